/*
 * Checks the limits AudioSystem puts on volumes and on its queue of sound requests. The tests play
 * the host's part themselves by taking requests out with TryDequeue, so no sound device is
 * involved.
 */
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// NaN has its own row because plain comparisons with it are false, so a simple range check
    /// could let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void One_shot_volume_reaches_the_host_clamped_to_zero_to_one(float asked, float played)
    {
        var audio = new AudioSystem();
        audio.PlayOneShot(SoundSynth.Click(), asked);
        Assert.True(audio.TryDequeue(out var request));
        Assert.Equal(played, request.VolumeScale);
    }

    [Fact]
    public void Master_volume_is_kept_within_zero_to_one_and_a_missing_number_mutes()
    {
        var audio = new AudioSystem { MasterVolume = 1.7f };
        Assert.Equal(1f, audio.MasterVolume);
        audio.MasterVolume = float.NaN;
        Assert.Equal(0f, audio.MasterVolume);
    }

    [Fact]
    public void A_host_that_stops_draining_keeps_only_the_newest_requests()
    {
        var audio = new AudioSystem { MaxQueued = 2 };
        audio.PlayOneShot(SoundSynth.Click());
        audio.PlayOneShot(SoundSynth.Back());
        audio.PlayOneShot(SoundSynth.Gunshot());
        // With room for two, the third request pushes out the click, so "back" is now the oldest.
        // PlayCount still reads 3, as it counts dropped requests too.
        Assert.True(audio.TryDequeue(out var first));
        Assert.Equal("back", first.Clip.Name);
        Assert.Equal(3, audio.PlayCount);
    }
}
