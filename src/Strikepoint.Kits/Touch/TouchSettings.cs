using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// The player's control settings, kept in the store under the kit's keys and written the moment they change.
/// A stored value that is missing keeps the default; one that is unreadable or out of range is logged and
/// replaced by the default.
/// </summary>
public sealed class TouchSettings
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;
    public const float DefaultSensitivity = 1f;
    public const int MinFieldOfView = 60;
    public const int MaxFieldOfView = 110;
    // A little wider than a bare camera's 60: first-person hands and guns crowd a narrow view.
    public const int DefaultFieldOfView = 65;

    private readonly IStore _store;
    private float _mouseX = DefaultSensitivity;
    private float _mouseY = DefaultSensitivity;
    private float _stickX = DefaultSensitivity;
    private float _stickY = DefaultSensitivity;
    private bool _invertY;
    private int _fieldOfView = DefaultFieldOfView;
    private bool _pauseOnFocusLoss = true;
    private bool _mouseLook = true;

    public TouchSettings(IStore store, DebugLog log)
    {
        _store = store;
        _mouseX = LoadSensitivity(TouchStoreKeys.MouseSensitivityX, log);
        _mouseY = LoadSensitivity(TouchStoreKeys.MouseSensitivityY, log);
        _stickX = LoadSensitivity(TouchStoreKeys.StickSensitivityX, log);
        _stickY = LoadSensitivity(TouchStoreKeys.StickSensitivityY, log);
        _invertY = LoadFlag(TouchStoreKeys.InvertY, false, log);
        _fieldOfView = LoadInt(TouchStoreKeys.FieldOfView, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView, log);
        _pauseOnFocusLoss = LoadFlag(TouchStoreKeys.PauseOnFocusLoss, true, log);
        _mouseLook = LoadFlag(TouchStoreKeys.MouseLook, true, log);
    }

    /// <summary>Bumped by every change, so screens can refresh only when something moved.</summary>
    public int Version { get; private set; }

    public float MouseSensitivityX
    {
        get => _mouseX;
        set => SetSensitivity(ref _mouseX, value, TouchStoreKeys.MouseSensitivityX);
    }

    public float MouseSensitivityY
    {
        get => _mouseY;
        set => SetSensitivity(ref _mouseY, value, TouchStoreKeys.MouseSensitivityY);
    }

    public float StickSensitivityX
    {
        get => _stickX;
        set => SetSensitivity(ref _stickX, value, TouchStoreKeys.StickSensitivityX);
    }

    public float StickSensitivityY
    {
        get => _stickY;
        set => SetSensitivity(ref _stickY, value, TouchStoreKeys.StickSensitivityY);
    }

    /// <summary>Pushing up looks down, for the pointer, the look stick and the look area alike.</summary>
    public bool InvertY
    {
        get => _invertY;
        set => SetFlag(ref _invertY, value, TouchStoreKeys.InvertY);
    }

    /// <summary>Vertical field of view in whole degrees, 60 to 110.</summary>
    public int FieldOfView
    {
        get => _fieldOfView;
        set
        {
            var v = Math.Clamp(value, MinFieldOfView, MaxFieldOfView);
            if (v == _fieldOfView) return;
            _fieldOfView = v;
            _store.SetInt(TouchStoreKeys.FieldOfView, v);
            Version++;
        }
    }

    /// <summary>Leaving the window during play opens the pause panel.</summary>
    public bool PauseOnFocusLoss
    {
        get => _pauseOnFocusLoss;
        set => SetFlag(ref _pauseOnFocusLoss, value, TouchStoreKeys.PauseOnFocusLoss);
    }

    /// <summary>
    /// During play the pointer is captured and turns the view; off, it stays free and works the on-screen
    /// controls like a finger.
    /// </summary>
    public bool MouseLook
    {
        get => _mouseLook;
        set => SetFlag(ref _mouseLook, value, TouchStoreKeys.MouseLook);
    }

    /// <summary>Back to the defaults; the stored values go, so a later build's defaults apply.</summary>
    public void ResetToDefaults()
    {
        _mouseX = _mouseY = _stickX = _stickY = DefaultSensitivity;
        _invertY = false;
        _fieldOfView = DefaultFieldOfView;
        _pauseOnFocusLoss = true;
        _mouseLook = true;
        using var batch = _store.BeginBatch();
        _store.DeleteKey(TouchStoreKeys.MouseSensitivityX);
        _store.DeleteKey(TouchStoreKeys.MouseSensitivityY);
        _store.DeleteKey(TouchStoreKeys.StickSensitivityX);
        _store.DeleteKey(TouchStoreKeys.StickSensitivityY);
        _store.DeleteKey(TouchStoreKeys.InvertY);
        _store.DeleteKey(TouchStoreKeys.FieldOfView);
        _store.DeleteKey(TouchStoreKeys.PauseOnFocusLoss);
        _store.DeleteKey(TouchStoreKeys.MouseLook);
        Version++;
    }

    private void SetSensitivity(ref float field, float value, string key)
    {
        if (float.IsNaN(value)) return;
        var v = Math.Clamp(value, MinSensitivity, MaxSensitivity);
        if (v == field) return;
        field = v;
        _store.SetFloat(key, v);
        Version++;
    }

    private void SetFlag(ref bool field, bool value, string key)
    {
        if (value == field) return;
        field = value;
        _store.SetInt(key, value ? 1 : 0);
        Version++;
    }

    private float LoadSensitivity(string key, DebugLog log)
    {
        if (!_store.HasKey(key)) return DefaultSensitivity;
        // A key stored with another type reads as the fallback, so NaN also catches that.
        var v = _store.GetFloat(key, float.NaN);
        if (v is >= MinSensitivity and <= MaxSensitivity) return v;
        log.Write($"touch: stored {key} is not a sensitivity from {MinSensitivity} to {MaxSensitivity}; using {DefaultSensitivity}");
        return DefaultSensitivity;
    }

    private bool LoadFlag(string key, bool fallback, DebugLog log) =>
        LoadInt(key, 0, 1, fallback ? 1 : 0, log) == 1;

    private int LoadInt(string key, int min, int max, int fallback, DebugLog log)
    {
        if (!_store.HasKey(key)) return fallback;
        var v = _store.GetInt(key, int.MinValue);
        if (v >= min && v <= max) return v;
        log.Write($"touch: stored {key} is not a whole number from {min} to {max}; using {fallback}");
        return fallback;
    }
}
