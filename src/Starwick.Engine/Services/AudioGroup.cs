namespace Starwick.Engine.Services;

/// <summary>A mixer group ("Music", "Effects") whose volume scales every source in it.</summary>
public sealed class AudioGroup
{
    /// <summary>Creates a group.</summary>
    public AudioGroup(string name)
    {
        Name = name;
    }

    /// <summary>The group's name.</summary>
    public string Name { get; }

    /// <summary>Volume in [0, 1].</summary>
    public float Volume { get; set; } = 1f;
}
