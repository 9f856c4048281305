/*
 * Checks that a caching text measurer gives the same sizes as the measurer it wraps while calling
 * it less often. The tests share a counting inner measurer: its call count shows whether an answer
 * came from the cache, and a fresh instance gives the expected size without touching that count.
 */
using System.Numerics;
using Starwick.Engine.Drawing;

namespace Starwick.Engine.Tests.Drawing;

public class CachingTextMeasurerTests
{
    private readonly CountingMeasurer inner = new();

    [Fact]
    public void A_line_measured_again_at_its_size_is_answered_from_the_cache()
    {
        var cache = new CachingTextMeasurer(inner);

        Vector2 first = cache.Measure("1,250 coins", 24f);
        Vector2 again = cache.Measure("1,250 coins".AsSpan(), 24f);

        Assert.Equal(1, inner.Calls);
        Assert.Equal((new CountingMeasurer().Measure("1,250 coins", 24f), first), (again, again));
    }

    [Theory]
    [InlineData("1,250 coins", 20f)]
    [InlineData("1,251 coins", 24f)]
    [InlineData("1,250 coin", 24f)]
    [InlineData("", 24f)]
    public void Another_size_or_other_text_is_measured_anew(string other, float size)
    {
        var cache = new CachingTextMeasurer(inner);
        cache.Measure("1,250 coins", 24f);

        Assert.Equal(new CountingMeasurer().Measure(other, size), cache.Measure(other, size));
        // The priming call is the first and the changed request the second, so neither a
        // one-character difference nor empty text may be taken for the cached line.
        Assert.Equal(2, inner.Calls);
    }

    // Far more lines than slots: each answer is still the measurer's own, whichever line held the slot.
    [Fact]
    public void Many_lines_sharing_slots_each_get_their_own_size()
    {
        var cache = new CachingTextMeasurer(inner);
        // The second round asks for each line again after later lines have had the chance to take
        // its slot.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 2000; i++)
            {
                string line = new string('x', i % 37) + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal(new CountingMeasurer().Measure(line, 10f + (i % 3)), cache.Measure(line, 10f + (i % 3)));
            }
        }
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
        {
            Calls++;
            float width = 0f;
            foreach (char c in text)
            {
                // Widths depend on the characters: '0' adds 9 and '1' adds 3, so "1,251 coins" is
                // 14.4 narrower than "1,250 coins" at size 24.
                width += (c % 7) + 3;
            }

            return new Vector2(width * fontSize / 10f, fontSize * 1.2f);
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
