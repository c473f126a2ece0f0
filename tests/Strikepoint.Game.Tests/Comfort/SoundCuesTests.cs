using System.Numerics;
using Strikepoint.Game.Comfort;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Comfort;

/// <summary>The sounds' cues on the HUD, raised by the fight's real sound calls on stage 0.</summary>
public sealed class SoundCuesTests : GameTest
{
    [Fact]
    public void Gunfire_a_near_grenade_and_steps_close_behind_show_an_arrow_and_a_word_towards_them_and_fade()
    {
        MenuManager.Checkstage = 0;
        using var host = NewHost();
        host.Load(SceneNames.Gameplay);
        host.Step();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step();
        var cues = host.Scene.FindObjectOfType<SoundCues>()!;
        var sounds = cues.Sounds!;
        var player = cues.Player.Transform;
        Vector3 At(float ahead, float right) => player.Position + player.Forward * ahead + player.Right * right;

        // Off at first: nothing shows.
        sounds.ShotAt(GunFamily.Rifle, At(30f, 0f), host.Game.Time.Time);
        host.Step();
        Assert.False(cues.Showing(HeardKind.Gunfire));

        AccessSettings.Of(host.Game).Set(AccessOption.SoundCues, 1);
        sounds.ShotAt(GunFamily.Rifle, At(0f, 40f), host.Game.Time.Time);
        sounds.GrenadeBounced(At(-6f, -6f), 0.5f);
        // Steps ahead are in sight; steps far behind are no threat yet.
        sounds.Step(host.Scene, At(5f, 0f), Gait.Run, own: false);
        sounds.Step(host.Scene, At(-30f, 0f), Gait.Run, own: false);
        host.Step();
        Assert.Equal("\u2192 " + FightCues.GunfireWord, cues.Face(HeardKind.Gunfire));
        Assert.Equal("\u2199 " + FightCues.GrenadeWord, cues.Face(HeardKind.Grenade));
        Assert.False(cues.Showing(HeardKind.Steps));

        sounds.Step(host.Scene, At(-5f, 0f), Gait.Walk, own: false);
        sounds.GrenadeBounced(At(40f, 0f), 0.5f);
        host.Step();
        Assert.Equal("\u2193 " + FightCues.StepsWord, cues.Face(HeardKind.Steps));
        // The far grenade left the near one's cue where it was.
        Assert.Equal("\u2199 " + FightCues.GrenadeWord, cues.Face(HeardKind.Grenade));

        host.StepSeconds(FightCues.SoundCueSeconds + 0.1f);
        Assert.False(cues.Showing(HeardKind.Gunfire) || cues.Showing(HeardKind.Grenade) || cues.Showing(HeardKind.Steps));
    }
}
