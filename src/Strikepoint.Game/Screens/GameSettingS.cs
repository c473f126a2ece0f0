using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

/// <summary>
/// Graphics quality (three buttons) and sound on or off (two buttons), stored and re-applied whenever the
/// behaviour starts; the chosen buttons are painted orange, the others grey.
/// </summary>
public sealed class GameSettingS : Behaviour
{
    public static readonly Color NormalColor = Color.FromBytes(170, 170, 170, 255);
    public static readonly Color ChosenColor = Color.FromBytes(255, 160, 0, 255);

    /// <summary>The engine's quality level for each stored "Quality" (1 high, 2 medium, 3 low).</summary>
    public const int HighLevel = 5, MediumLevel = 3, LowLevel = 0;

    public GameObject HighBtn = null!;
    public GameObject MediamBtn = null!;
    public GameObject LowBtn = null!;
    public GameObject SoundOn = null!;
    public GameObject SoundOff = null!;

    protected override void Start()
    {
        var store = Game.Store;
        if (ApplyStoredQuality(Game)) store.SetInt(StoreKeys.Quality, store.GetInt(StoreKeys.Quality));
        switch (store.GetInt(StoreKeys.Sound))
        {
            case 1:
                Game.Audio.MasterVolume = 0f;
                store.SetInt(StoreKeys.Sound, 1);
                break;
            case 0:
                Game.Audio.MasterVolume = UnmutedVolume();
                store.SetInt(StoreKeys.Sound, 0);
                break;
        }
        ChangeButtonColor();
    }

    public void GraphicsSetting(int i)
    {
        if (LevelFor(i) is not int level) return;
        // A click is the player's own choice: it wins over a level the command line held for this run.
        Game.Quality.Release();
        Game.Quality.SetQualityLevel(level);
        Game.Store.SetInt(StoreKeys.Quality, i);
        ChangeButtonColor();
    }

    public void SoundOnOff(int i)
    {
        if (i is not (0 or 1)) return;
        Game.Audio.MasterVolume = i == 1 ? 0f : UnmutedVolume();
        Game.Store.SetInt(StoreKeys.Sound, i);
        ChangeButtonColor();
    }

    /// <summary>
    /// Puts the stored choice onto the engine; false when none was made. The program also does this when it
    /// starts, so a run that opens straight on the map draws at the player's level too.
    /// </summary>
    public static bool ApplyStoredQuality(Engine.Hosting.Game game)
    {
        if (game.Quality.Held) return false;
        if (LevelFor(game.Store.GetInt(StoreKeys.Quality)) is not int level) return false;
        game.Quality.SetQualityLevel(level);
        return true;
    }

    /// <summary>The engine level a stored "Quality" stands for; null for none chosen or a value the settings never write.</summary>
    public static int? LevelFor(int quality) => quality switch
    {
        1 => HighLevel,
        2 => MediumLevel,
        3 => LowLevel,
        _ => null,
    };

    /// <summary>The stored "Quality" for one of the three levels the settings offer; 0 for any other level.</summary>
    public static int StoredFor(int level) => level switch
    {
        HighLevel => 1,
        MediumLevel => 2,
        LowLevel => 3,
        _ => 0,
    };

    // Sound on plays at the volume the player chose on the slider, once there is one; without this every
    // start of the menu would put the volume back to full while the slider still showed the saved value.
    private float UnmutedVolume()
    {
        var store = Game.Store;
        return store.HasKey(StoreKeys.Volume) ? Math.Clamp(store.GetFloat(StoreKeys.Volume), 0f, 1f) : 1f;
    }

    private void ChangeButtonColor()
    {
        Paint(HighBtn, NormalColor);
        Paint(MediamBtn, NormalColor);
        Paint(LowBtn, NormalColor);
        Paint(SoundOn, NormalColor);
        Paint(SoundOff, NormalColor);
        var store = Game.Store;
        switch (store.GetInt(StoreKeys.Quality))
        {
            case 0 or 1: Paint(HighBtn, ChosenColor); break;
            case 2: Paint(MediamBtn, ChosenColor); break;
            case 3: Paint(LowBtn, ChosenColor); break;
        }
        // SoundOn is the button painted while muted: it is the one that turns the sound back on.
        switch (store.GetInt(StoreKeys.Sound))
        {
            case 1: Paint(SoundOn, ChosenColor); break;
            case 0: Paint(SoundOff, ChosenColor); break;
        }
    }

    private static void Paint(GameObject button, Color color)
    {
        var image = button.GetComponent<Image>();
        if (image != null) image.Color = color;
    }
}
