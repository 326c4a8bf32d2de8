/*
 * Checks that a clip given a sample count and a render function leaves the function alone until
 * Samples is first read, then keeps the array it made. The length is known beforehand, since count
 * and rate are enough for it, and a render that returns another count raises an error naming the
 * clip. The game's run tracks are held to the same contract.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;

namespace BusRoute.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_when_first_read_knows_its_length_before_and_is_made_once()
    {
        var renders = 0;
        var clip = new AudioClip("Later", 4410, AudioClip.DefaultSampleRate, () =>
        {
            renders++;
            return new float[4410];
        });

        // 4410 samples at 44,100 a second last 0.1 s.
        Assert.Equal(0.1, clip.Length, 6);
        Assert.False(clip.IsRendered);
        Assert.Equal(4410, clip.Samples.Length);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void A_clip_made_with_another_count_than_it_promised_says_so()
    {
        var clip = new AudioClip("Short", 100, AudioClip.DefaultSampleRate, () => new float[99]);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("Short", e.Message);
    }

    [Fact]
    public void The_run_tracks_are_made_when_first_played_at_the_length_they_promised()
    {
        var tracks = GameplaySounds.Tracks(new AssetRegistry());

        // This has to come before the next two checks, because reading Samples is what renders a
        // track.
        Assert.All(tracks, t => Assert.False(t.IsRendered));
        Assert.All(tracks, t => Assert.Equal(t.SampleCount, t.Samples.Length));
        Assert.All(tracks, t => Assert.Contains(t.Samples, s => s != 0f));
    }
}
