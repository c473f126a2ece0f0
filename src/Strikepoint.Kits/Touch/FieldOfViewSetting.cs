using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// Keeps a camera at the field of view the player chose, applying it when the object starts and whenever
/// the setting changes. Whoever zooms the camera should zoom from <see cref="BaseFieldOfView"/>.
/// </summary>
public sealed class FieldOfViewSetting : Behaviour
{
    private Camera? _camera;
    private TouchSettings? _settings;
    private int _seen = -1;

    /// <summary>The chosen field of view, in degrees.</summary>
    public float BaseFieldOfView => _settings?.FieldOfView ?? TouchSettings.DefaultFieldOfView;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        _settings = TouchInput.Of(Game).Settings;
        Apply();
    }

    protected override void Update()
    {
        if (_settings!.Version != _seen) Apply();
    }

    private void Apply()
    {
        _seen = _settings!.Version;
        if (_camera != null) _camera.FieldOfView = _settings.FieldOfView;
    }
}
