using Starwick.Audio;
using Starwick.Engine.Services;

namespace Starwick.Tests.Audio;

public class AudioDataTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_clip_is_none_the_only_one_or_the_seeded_sources_pick_on_every_read(int variants)
    {
        AudioClip[] clips = [.. Enumerable.Range(0, variants).Select(i => AudioRig.Tone($"v{i}", 0.01))];
        var data = new AudioData("chime", clips, new SeededRandomSource(5));
        var same = new SeededRandomSource(5);

        AudioClip?[] read = [.. Enumerable.Range(0, 30).Select(_ => data.Clip)];

        AudioClip?[] expected = variants switch
        {
            0 => [.. Enumerable.Repeat<AudioClip?>(null, 30)],
            1 => [.. Enumerable.Repeat<AudioClip?>(clips[0], 30)],
            _ => [.. Enumerable.Range(0, 30).Select(_ => clips[same.Range(0, variants)])],
        };
        Assert.Equal(expected, read);
        Assert.Equal(Math.Min(variants, 3), read.Where(c => c is not null).Distinct().Count());
    }
}
