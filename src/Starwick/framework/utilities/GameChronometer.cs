using System.Globalization;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Framework.Utilities;

/// <summary>
/// Total play time, kept in the settings storage. It counts game time while the application has
/// focus, stores the total when focus goes or the application quits, and reads it back when created
/// and when focus returns.
/// </summary>
public sealed class GameChronometer : Component
{
    public const string StorageKey = "chronometer";

    private ApplicationEvents? application;
    private double totalTime;
    private bool incrementTime = true;

    /// <summary>Where the play time is kept between sessions.</summary>
    public required ISettingsStorage Storage { get; init; }

    /// <summary>Seconds played.</summary>
    public double TotalTime => totalTime;

    /// <summary>Whether frames are being counted; follows the application's focus.</summary>
    public bool IncrementTime => incrementTime;

    public TimeSpan TimeSpan => TimeSpan.FromSeconds(totalTime);

    protected override void OnAwake()
    {
        Scene scene = AttachedScene;
        application = scene.Runner.Application;
        application.FocusChanged += OnFocusChanged;
        application.Quitting += Store;
        Load();
    }

    protected override void OnUpdate()
    {
        if (incrementTime)
        {
            totalTime += AttachedScene.Time.DeltaTime;
        }
    }

    protected override void OnDestroy()
    {
        if (application is not null)
        {
            application.FocusChanged -= OnFocusChanged;
            application.Quitting -= Store;
        }
    }

    private void OnFocusChanged(bool hasFocus)
    {
        incrementTime = hasFocus;
        if (hasFocus)
        {
            Load();
        }
        else
        {
            Store();
        }
    }

    // Text that is not a finite, non-negative number starts the count again at zero.
    private void Load()
    {
        string text = Storage.GetString(StorageKey, "0.0");
        totalTime = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            && double.IsFinite(seconds) && seconds >= 0
            ? seconds
            : 0;
    }

    private void Store()
    {
        Storage.SetString(StorageKey, totalTime.ToString("R", CultureInfo.InvariantCulture));
        Storage.Save();
    }
}
