/*
 * Turns the parsed tree of an expeditions file into a checked ExpeditionsConfig, and fails at the
 * node at fault when a value breaks a rule. Read takes absent optional fields from a fresh
 * config's defaults, compares the two clamps, then has ReadCurve collect the points and build the
 * keys with Slope. The check for unknown fields comes last, once the expected ones have been asked
 * for. Nothing is kept between calls.
 */
using Starwick.Engine.Tweening;
using Starwick.Framework.Content;

namespace Starwick.Expeditions.Content;

/// <summary>
/// Reads an expeditions file: the trip lengths, clamps and the unlock price. The duration curve is
/// a list of (trip, seconds) points joined by straight lines and flat past both ends.
/// </summary>
internal static class ExpeditionsContentReader
{
    public static ExpeditionsConfig Read(ContentNode root)
    {
        ContentObject fields = root.AsObject();
        var defaults = new ExpeditionsConfig();
        float first = fields.Optional("firstExpeditionDuration", n => n.AsPositiveFloat(), defaults.FirstExpeditionDuration);
        int min = fields.Optional("minExpeditionDuration", n => n.AsInt(0, int.MaxValue), defaults.MinExpeditionDuration);
        float max = fields.Optional("maxExpeditionDuration", n => n.AsPositiveFloat(), defaults.MaxExpeditionDuration);
        // Compares the resolved values, so a file that sets only one clamp is still held against
        // the default of the other. Equal clamps pass.
        if (max < min)
        {
            throw fields.Required("maxExpeditionDuration").Fail($"the longest trip ({ContentNode.Format(max)} s) is shorter than the shortest ({min} s)");
        }

        // The curve is the only field without a default. The multiplier's ceiling, 1073741823, can
        // be doubled without overflowing an int.
        var config = new ExpeditionsConfig
        {
            FirstExpeditionDuration = first,
            MinExpeditionDuration = min,
            MaxExpeditionDuration = max,
            UnlockCostMultiplier = fields.Optional("unlockCostMultiplier", n => n.AsInt(0, int.MaxValue / 2), defaults.UnlockCostMultiplier),
            ExpeditionDurationCurve = fields.Required("durationCurve", ReadCurve),
        };
        fields.EnsureNoOtherFields();
        return config;
    }

    private static AnimationCurve ReadCurve(ContentNode node)
    {
        var points = new List<(float Trip, float Seconds)>();
        node.AsNonEmptyList(entry =>
        {
            ContentObject point = entry.AsObject();
            ContentNode tripNode = point.Required("trip");
            float trip = tripNode.AsNonNegativeFloat();
            float seconds = point.Required("seconds", n => n.AsNonNegativeFloat());
            point.EnsureNoOtherFields();
            // Trips must rise strictly: 0, 5, 5 fails at the second 5. Besides keeping the keys in
            // order, this keeps Slope from dividing by zero.
            if (points.Count > 0 && trip <= points[^1].Trip)
            {
                throw tripNode.Fail($"trip {ContentNode.Format(trip)} must come after trip {ContentNode.Format(points[^1].Trip)}");
            }

            points.Add((trip, seconds));
            return trip;
        });

        // Each key leans along the segments beside it, which makes the curve straight between keys.
        var keys = new Keyframe[points.Count];
        // Points (0, 10), (5, 60), (10, 60) get in/out slopes of 0/10, 10/0 and 0/0. The outer
        // sides of the first and last key are 0, and a single point gets 0 on both.
        for (int i = 0; i < points.Count; i++)
        {
            float inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            float outSlope = i < points.Count - 1 ? Slope(points[i], points[i + 1]) : 0f;
            keys[i] = new Keyframe(points[i].Trip, points[i].Seconds, inSlope, outSlope);
        }

        return new AnimationCurve(keys);
    }

    private static float Slope((float Trip, float Seconds) a, (float Trip, float Seconds) b) => (b.Seconds - a.Seconds) / (b.Trip - a.Trip);
}
