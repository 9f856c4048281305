/*
 * Walks the content tree from the root down to the single setting and builds the records that
 * TutorialsSetup works from. Read takes the list and refuses a repeated id or kind, ReadTutorial
 * takes one entry, and ReadStep takes one step, guided by the StepFields table. Each level reads
 * its known fields first and then rejects what is left over. Reference keys are only parsed here
 * and keep their place in the file, because TutorialsSetup checks later whether a key exists.
 */
using System.Numerics;
using Starwick.Framework.Content;

namespace Starwick.Tutorials.Content;

/// <summary>
/// Reads a tutorials file: each tutorial once, with its id, optional condition, the objects it hides
/// and shows by reference key, and its steps in order. Each step class takes only its own settings,
/// so a setting given to the wrong class is an error rather than ignored.
/// </summary>
internal static class TutorialsContentReader
{
    /// <summary>
    /// Decides both how ReadStep parses a setting and which of the step's dictionaries it lands in;
    /// Count and Seconds share the numbers.
    /// </summary>
    private enum FieldKind
    {
        Reference,
        /// <summary>
        /// A whole number from 1 to 1000.
        /// </summary>
        Count,
        Seconds,
        Flag,
        Point,
    }

    /// <summary>
    /// ReadStep indexes this directly, so a step type without a row throws KeyNotFoundException; a
    /// class with no settings needs an empty row, as TSMergeBuilding has. The names must equal the
    /// strings TutorialStepFactory looks up, and the last value says whether a script may leave the
    /// setting out.
    /// </summary>
    private static readonly Dictionary<TutorialStepType, (string Name, FieldKind Kind, bool Required)[]> StepFields = new()
    {
        [TutorialStepType.TSUnlockBuilding] = [("splashScreenControllerRef", FieldKind.Reference, false), ("resourceContainersRef", FieldKind.Reference, false)],
        [TutorialStepType.TSMergeBuilding] = [],
        [TutorialStepType.TSSpeedNewBuilding] = [("totalClicks", FieldKind.Count, true), ("viewHomeScreenRef", FieldKind.Reference, true)],
        [TutorialStepType.TSOpenBuildingsStore] = [("fullMarginHomeRef", FieldKind.Reference, false), ("homeScreenRef", FieldKind.Reference, true)],
        [TutorialStepType.TSPurchaseBuilding] = [("buildingCatalogueRef", FieldKind.Reference, true)],
        [TutorialStepType.TSCloseBuildingsStore] = [("buildingsCatalogRef", FieldKind.Reference, true)],
        [TutorialStepType.TSCloseNewBuilding] = [("newBuildingScreenRef", FieldKind.Reference, true)],
        [TutorialStepType.TSOpenOptionsMenu] = [("homeScreenRef", FieldKind.Reference, true)],
        [TutorialStepType.TSClickButton] =
        [
            ("buttonRef", FieldKind.Reference, true), ("highlightButton", FieldKind.Flag, false), ("removeHighlight", FieldKind.Flag, false),
            ("pointerStartingOffset", FieldKind.Point, false), ("waitTime", FieldKind.Seconds, false),
        ],
        [TutorialStepType.TSShowExpeditionsUnlockedScreen] = [("expeditionsUnlockedScreenRef", FieldKind.Reference, true)],
        [TutorialStepType.TSCloseExpeditionsUnlockedScreen] = [("expeditionsUnlockedScreenRef", FieldKind.Reference, true)],
        [TutorialStepType.TSSwipeRoom] = [("roomViewModelReference", FieldKind.Reference, true)],
        [TutorialStepType.TSSwapWithDrag] =
        [
            ("swipeReceiverKey", FieldKind.Reference, true), ("secondsToWait", FieldKind.Seconds, false), ("initialPosition", FieldKind.Point, true),
            ("finalPosition", FieldKind.Point, true), ("trackNextPlanet", FieldKind.Flag, false),
        ],
    };

    /// <summary>
    /// The names of all rows together, with one that several classes use, such as homeScreenRef,
    /// held once. Static fields initialise in textual order, so this has to stay below StepFields,
    /// which would still be null above it.
    /// </summary>
    private static readonly HashSet<string> AnyStepField = StepFields.Values.SelectMany(f => f).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);

    public static TutorialsConfig Read(ContentNode root)
    {
        ContentObject fields = root.AsObject();
        // Ids compare by exact case, so "intro" and "Intro" count as two. The id keys the saved
        // completion, so two tutorials with one id would share their completion as well.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // TutorialsConfig.Find returns the first script of a kind, so without this check a second
        // one would be ignored silently.
        var kinds = new HashSet<TutorialKind>();
        List<TutorialScript> tutorials = fields.Required("tutorials", n => n.AsList(entry =>
        {
            // The two nodes come back beside the script so that a duplicate is reported at the
            // very field that repeats, not at the whole entry.
            TutorialScript script = ReadTutorial(entry, out ContentNode idNode, out ContentNode kindNode);
            if (!ids.Add(script.Id))
            {
                throw idNode.Fail($"the tutorial id '{script.Id}' is used by an earlier tutorial");
            }

            if (!kinds.Add(script.Tutorial))
            {
                // Relies on the content's name being the kind plus "Tutorial": SwapPlanet is
                // reported as SwapPlanetTutorial, the name the file uses.
                throw kindNode.Fail($"{script.Tutorial}Tutorial is set up by an earlier entry");
            }

            return script;
        }));
        fields.EnsureNoOtherFields();
        return new TutorialsConfig { Tutorials = tutorials };
    }

    private static TutorialScript ReadTutorial(ContentNode entry, out ContentNode idNode, out ContentNode kindNode)
    {
        ContentObject tutorial = entry.AsObject();
        kindNode = tutorial.Required("tutorial");
        TutorialKind kind = kindNode.AsChoice(
            ("CoreLoopTutorial", TutorialKind.CoreLoop),
            ("SwapPlanetTutorial", TutorialKind.SwapPlanet),
            ("ExpeditionsTutorial", TutorialKind.Expeditions));
        idNode = tutorial.Required("id");
        // Missing lists become empty and a missing condition becomes null, which leaves the setup
        // with nothing to register. The steps must be present and hold at least one.
        var script = new TutorialScript
        {
            Tutorial = kind,
            Id = idNode.AsIdentifier(),
            Condition = tutorial.Optional<string?>("condition", n => n.AsIdentifier(), null),
            HideIfNotCompleted = tutorial.Optional("objectsToHideIfNotCompleted", Keys, []),
            HideOnStart = tutorial.Optional("objectsToHideKeys", Keys, []),
            ShowOnComplete = tutorial.Optional("objectsToShowOnCompleteKeys", Keys, []),
            HideOnComplete = tutorial.Optional("objectsToHideOnCompleteKeys", Keys, []),
            Steps = tutorial.Required("steps", n => n.AsNonEmptyList(ReadStep)),
        };
        tutorial.EnsureNoOtherFields();
        return script;
    }

    // Scripts written before the step's name was spelt right keep the name they were made with.
    private static string StepName(TutorialStepType type) => type == TutorialStepType.TSPurchaseBuilding ? "TSPurchaseBuildinng" : type.ToString();

    private static TutorialStepScript ReadStep(ContentNode entry)
    {
        ContentObject step = entry.AsObject();
        // The choices are built from the enum, so a new member is accepted here at once, under the
        // name StepName gives it.
        TutorialStepType type = step.Required("step", n => n.AsChoice(Enum.GetValues<TutorialStepType>().Select(t => (StepName(t), t)).ToArray()));
        var references = new Dictionary<string, ContentReference>(StringComparer.Ordinal);
        var numbers = new Dictionary<string, float>(StringComparer.Ordinal);
        var flags = new Dictionary<string, bool>(StringComparer.Ordinal);
        var points = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        foreach ((string name, FieldKind kind, bool required) in StepFields[type])
        {
            if (!step.Has(name))
            {
                if (required)
                {
                    // Called for the failure it raises: the field is already known to be absent.
                    _ = step.Required(name);
                }

                // An absent optional setting stays out of the dictionaries, which is how the
                // factory's fallback comes into play: for a TSClickButton without waitTime,
                // Number("waitTime", 0f) finds no entry and returns 0.
                continue;
            }

            ContentNode value = step.Required(name);
            switch (kind)
            {
                case FieldKind.Reference:
                    references[name] = Key(value);
                    break;
                case FieldKind.Count:
                    // The count is kept as a float beside the seconds. Whole numbers up to 1000
                    // are exact in a float, so the factory's cast gives back the same count: 3
                    // becomes 3f and then 3 again.
                    numbers[name] = value.AsInt(1, 1000);
                    break;
                case FieldKind.Seconds:
                    numbers[name] = value.AsNonNegativeFloat();
                    break;
                case FieldKind.Flag:
                    flags[name] = value.AsBool();
                    break;
                case FieldKind.Point:
                    points[name] = value.AsVector2();
                    break;
            }
        }

        // The hint, the pointer offset and the two object lists may stand on a step of any class,
        // so they are read here and not through the table.
        var script = new TutorialStepScript
        {
            Type = type,
            Hint = step.Optional<string?>("hint", n => n.AsNonEmptyString(), null),
            PointerOffset = step.Optional("pointerOffset", n => n.AsVector2(), Vector2.Zero),
            ShowOnEnter = step.Optional("objectsToShowOnEnter", Keys, []),
            HideOnEnter = step.Optional("objectsToHideOnEnter", Keys, []),
            References = references,
            Numbers = numbers,
            Flags = flags,
            Points = points,
        };
        // A setting that belongs to another class was not read above, so it is still left over
        // here: a waitTime on a TSMergeBuilding step fails.
        step.EnsureNoOtherFields(AnyStepField, type.ToString());
        return script;
    }

    private static List<ContentReference> Keys(ContentNode list) => list.AsList(Key);

    /// <summary>
    /// The file and path travel with the key so that EnsureKeysExist, which no longer has the node,
    /// can still say where an unknown key was written.
    /// </summary>
    private static ContentReference Key(ContentNode node) => new(node.AsIdentifier(), node.File, node.Path);
}
