/*
 * Drives the menu's volume sliders in a simulated host and checks both the sound that comes out
 * and the values kept in the store. Each test seeds the store before the menu opens, walks through
 * the title to the settings panel, then sets a slider's value and reads the mixer back. One test
 * listens to the rendered audio, the other compares the bus levels directly.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Tests.Shared;
using Xunit.Abstractions;

namespace Strikepoint.Game.Tests.Screens;

public class BusSlidersTests(ITestOutputHelper output) : MenuTest
{
    [Fact]
    public void The_music_slider_turns_the_theme_down_and_is_kept_beside_the_master()
    {
        var host = OpenMenu(s => s.SetFloat(StoreKeys.Volume, 0.8f));
        Continue(host);
        Click(host, MenuPaths.TitleSettings);
        var capture = new CaptureBuffer();
        host.Game.Audio.AddSink(capture);
        host.StepSeconds(3f);
        // Only the last two of the three seconds count, so the first second after opening the
        // settings stays out of the level.
        var full = AudioMeasure.Rms(capture.Left, capture.Frames - AudioMixer.SampleRate * 2);

        host.Get<Slider>(MenuPaths.Settings + "/Box/Music").Value = 0.5f;
        host.StepSeconds(3f);
        var half = AudioMeasure.Rms(capture.Left, capture.Frames - AudioMixer.SampleRate * 2);
        // The theme changes bar by bar, so the level is measured over seconds with room for it.
        output.WriteLine($"music slider at 0.5: {AudioMeasure.Db(half / full):0.0} dB");
        // Half the amplitude is 20 * log10(0.5), about -6 dB; the 3 dB either side leaves room for
        // the music itself changing between the two windows.
        Assert.InRange(AudioMeasure.Db(half / full), -9, -3);

        Click(host, MenuPaths.SettingsBack);
        Assert.Equal(0.5f, host.Store.GetFloat(StoreKeys.AudioMusic));
        Assert.Equal(0.8f, host.Game.Audio.MasterVolume);
        Assert.False(host.Store.HasKey(StoreKeys.AudioEffects), "a slider never moved writes nothing");
        Assert.True(ProgressReset.IsSetting(StoreKeys.AudioMusic), "a progress reset keeps it");
    }

    [Theory]
    [InlineData("Music", AudioBus.Music, StoreKeys.AudioMusic)]
    [InlineData("Effects", AudioBus.Effects, StoreKeys.AudioEffects)]
    [InlineData("Ambience", AudioBus.Ambience, StoreKeys.AudioAmbience)]
    public void Each_slider_moves_its_own_bus_and_a_stored_level_holds_from_the_start(string slider, AudioBus bus, string key)
    {
        var host = OpenMenu(s => s.SetFloat(key, 0.3f));
        // Read before the settings panel is opened, so the stored level must reach the mixer
        // without the slider's help.
        Assert.Equal(0.3f, host.Game.Audio.BusVolume(bus));
        Continue(host);
        Click(host, MenuPaths.TitleSettings);
        Assert.Equal(0.3f, host.Get<Slider>(MenuPaths.Settings + "/Box/" + slider).Value);

        host.Get<Slider>(MenuPaths.Settings + "/Box/" + slider).Value = 0.6f;
        Assert.Equal(0.6f, host.Game.Audio.BusVolume(bus));
        // Only one key was seeded, so the other buses must still stand at full level; a slider
        // wired to the wrong bus fails here.
        foreach (var other in Enum.GetValues<AudioBus>().Where(b => b != bus)) Assert.Equal(1f, host.Game.Audio.BusVolume(other));
    }
}
