using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The player's weapons in their weapon order (position 0 the knife, 1 the grenade, 2 the sidearm, 3 and on
/// the guns a game adds): picking, reloading, aiming and hit-scan fire from the centre of the view, with
/// muzzle flash and impact marks; and the off-hand grenade throw (timed by <see cref="GrenadeThrow"/>). At
/// mission start it equips the gun that the loadout key of the store names. What the HUD shows of it (rounds,
/// the hit marker) is read from its state by the game.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    public const int KnifePosition = 0;
    public const int GrenadePosition = 1;
    public const int SidearmPosition = 2;
    public const int FirstGunPosition = 3;
    public const int OrderLength = 13;

    private const float SwitchSeconds = 0.35f;
    private const double HitMarkerSeconds = 0.15;
    private const double KillMarkerSeconds = 0.35;

    private Random _rng = new(7);
    private PlayerController? _player;
    private ShooterInput? _input;
    private double _nextFire;
    private double _switchDone;
    private double _reloadDone = double.NaN;
    private double _reloadStarted;
    private int _reloadSteps;
    private double _casingAt = double.NaN;
    private readonly GrenadeThrow _throw = new();
    private bool _triggerHeldLastFrame;
    private double _lastSinglePull = double.NegativeInfinity;
    private const double HeldPullSeconds = 0.3;
    private double _hitMarkerUntil = double.NegativeInfinity;
    private bool _shotHead;
    private bool _shotKilled;
    private float _baseFov = 65f;

    /// <summary>The weapon at each position of the weapon order; empty positions stay null.</summary>
    public Weapon?[] Order { get; set; } = new Weapon?[OrderLength];

    /// <summary>Which positions the player has been given.</summary>
    public bool[] Owned { get; set; } = new bool[OrderLength];

    /// <summary>Position in hand at the start, unless the loadout says otherwise.</summary>
    public int StartPosition { get; set; } = SidearmPosition;

    /// <summary>Store key of the loadout. Unset, no loadout is read.</summary>
    public string? LoadoutKey { get; set; }

    /// <summary>Which position of the weapon order a loadout value names, or -1 for none; the game's rule.</summary>
    public Func<int, int>? LoadoutPosition { get; set; }

    public Camera? ViewCamera { get; set; }

    /// <summary>Holds the view models; it dips while weapons change.</summary>
    public GameObject? Holder { get; set; }

    public ImpactMarks? Impacts { get; set; }

    public ShooterHooks? Hooks { get; set; }

    public int ShotMask { get; set; } = ShooterLayers.PlayerShotMask;

    /// <summary>Position of the weapon in hand, or -1 for none.</summary>
    public int Current { get; private set; } = -1;

    public Weapon? CurrentWeapon => Current >= 0 && Current < Order.Length ? Order[Current] : null;

    public Weapon? GrenadeWeapon => Order.Length > GrenadePosition ? Order[GrenadePosition] : null;

    public bool IsReloading => !double.IsNaN(_reloadDone);

    public bool IsThrowing => _throw.Active;

    /// <summary>The sights are up this frame (a gun in hand, the zoom held, not reloading or throwing).</summary>
    public bool IsAiming { get; private set; }

    /// <summary>A shot landed on an enemy a moment ago (the HUD's hit marker is lit).</summary>
    public bool HitMarkerLit => IsAttached && GameObject.Scene != null && Time.Time < _hitMarkerUntil;

    /// <summary>The shot that lit the hit marker struck a head (the marker and its sound differ).</summary>
    public bool LastHitWasHead { get; private set; }

    /// <summary>The shot that lit the hit marker killed (the marker holds a little longer).</summary>
    public bool LastHitKilled { get; private set; }

    public int Hits { get; private set; }

    public int ShotsFired { get; private set; }

    /// <summary>Rounds of hit-scan guns fired; a spread of pellets is one round.</summary>
    public int RoundsFired { get; private set; }

    /// <summary>Rounds that struck a soldier (with at least one pellet).</summary>
    public int RoundsLanded { get; private set; }

    /// <summary>Adds a weapon to those the player carries (it does not take it in hand).</summary>
    public void Give(int position)
    {
        if (position < 0 || position >= Owned.Length || position >= Order.Length || Order[position] == null) return;
        Owned[position] = true;
    }

    /// <summary>Takes a carried weapon in hand at once.</summary>
    public void Select(int position) => Switch(position, 0f);

    /// <summary>The grenade button of the HUD: one throw, as if "Throw Grenade" had been pressed.</summary>
    public void ThrowGrenade() => StartThrow();

    /// <summary>
    /// The loadout step of mission start: for a value that names a gun the time scale goes to 1, the sidearm is
    /// given, and the named gun is given and taken in hand. Any other value changes nothing.
    /// </summary>
    public void ApplyLoadout(int value)
    {
        var position = LoadoutPosition?.Invoke(value) ?? -1;
        if (position < 0 || position >= Order.Length || Order[position] == null) return;
        Time.TimeScale = 1f;
        Give(SidearmPosition);
        Give(position);
        Select(position);
    }

    /// <summary>The fixed seed of the player's spread.</summary>
    public const int SpreadSeed = 7;

    protected override void Awake() => _rng = new Random(PlaySeed.Of(Game).Mix(SpreadSeed));

    protected override void Start()
    {
        _player = GetComponent<PlayerController>();
        _input = GetComponent<ShooterInput>();
        if (ViewCamera != null) _baseFov = ViewCamera.FieldOfView;
        for (var i = 0; i < Order.Length; i++)
            Order[i]?.GameObject.SetActive(false);
        if (StartPosition >= 0 && StartPosition < Owned.Length && Owned[StartPosition]) Select(StartPosition);
        if (LoadoutKey != null) ApplyLoadout(Game.Store.GetInt(LoadoutKey));
    }

    protected override void Update()
    {
        var input = _input;
        var player = _player;
        var able = input != null && player != null && !player.IsDead && !player.Restarting;
        var now = Time.Time;

        if (able)
        {
            Pick(input!);
            if (input!.grenadeHold && !_throw.Active) StartThrow();
        }
        StepThrow(now);
        StepReload(now);
        StepCasing(now);

        var weapon = CurrentWeapon;
        var aiming = able && input!.zoomHold && weapon is { Kind: WeaponKind.Gun or WeaponKind.Launcher } && !IsReloading && !_throw.Active;
        IsAiming = aiming;
        Aim(weapon, aiming);
        if (able && weapon != null && !_throw.Active && now >= _switchDone && !IsReloading)
        {
            if (input!.reloadPress && weapon.CanReload) BeginReload(weapon);
            else TryFire(weapon, input, aiming, now);
        }

        if (Holder != null)
        {
            var dip = now < _switchDone ? (float)((_switchDone - now) / SwitchSeconds) * 0.25f : IsReloading ? 0.12f : 0f;
            Holder.Transform.LocalPosition = new Vector3(0f, -dip, 0f);
        }
        _triggerHeldLastFrame = able && input!.fireHold;
    }

    private void Pick(ShooterInput input)
    {
        for (var key = 0; key <= 9; key++)
        {
            if (!input.SelectWeaponPress(key)) continue;
            // Keys 1 to 9 and then 0 pick the first, second, ... tenth weapon carried, grenades aside: they have
            // keys of their own, and a number key that put them in hand let a held trigger throw the stock away.
            var nth = key == 0 ? 10 : key;
            var position = NthOwned(nth);
            if (position >= 0) Switch(position, SwitchSeconds);
            return;
        }
        if (input.selectGrenPress && Owned[GrenadePosition]) Switch(GrenadePosition, SwitchSeconds);
        else if (input.selectNextPress || input.mouseWheel < 0f) Cycle(1);
        else if (input.selectPrevPress || input.mouseWheel > 0f) Cycle(-1);
    }

    private int NthOwned(int nth)
    {
        var seen = 0;
        for (var i = 0; i < Owned.Length; i++)
        {
            if (!Owned[i] || Order[i] == null || i == GrenadePosition) continue;
            if (++seen == nth) return i;
        }
        return -1;
    }

    private void Cycle(int direction)
    {
        var n = Owned.Length;
        var start = Current < 0 ? 0 : Current;
        for (var step = 1; step <= n; step++)
        {
            var i = ((start + direction * step) % n + n) % n;
            if (Owned[i] && Order[i] != null && i != GrenadePosition)
            {
                Switch(i, SwitchSeconds);
                return;
            }
        }
    }

    private void Switch(int position, float delay)
    {
        if (position < 0 || position >= Order.Length || !Owned[position] || Order[position] == null) return;
        if (position == Current) return;
        CurrentWeapon?.GameObject.SetActive(false);
        Current = position;
        Order[position]!.GameObject.SetActive(true);
        _reloadDone = double.NaN;
        _switchDone = Time.Time + delay;
    }

    // A single-shot gun fires on a fresh press of the trigger. A trigger held without a fresh press (the
    // auto-fire aid holds it while the reticle rests on a target) pulls again at a steady pace, so the aid
    // works with pistols too instead of firing once per target.
    // A grenade leaves the hand only on a fresh press: a held trigger (the aid's) never spends the stock.
    private bool PullsTrigger(Weapon weapon, ShooterInput input, double now)
    {
        if (weapon.Kind == WeaponKind.Grenade) return input.firePress;
        if (weapon.Automatic) return input.fireHold;
        if (input.firePress) return true;
        if (!input.fireHold) return false;
        return !_triggerHeldLastFrame || now >= _lastSinglePull + HeldPullSeconds;
    }

    private void TryFire(Weapon weapon, ShooterInput input, bool aiming, double now)
    {
        if (!PullsTrigger(weapon, input, now) || now < _nextFire) return;
        if (!weapon.Automatic) _lastSinglePull = now;
        switch (weapon.Kind)
        {
            case WeaponKind.Melee:
                _nextFire = now + weapon.Interval;
                Strike(weapon);
                break;
            case WeaponKind.Grenade:
                if (weapon.Ammo <= 0) return;
                _nextFire = now + weapon.Interval;
                // The grenade in hand goes the way of the off-hand throw, so the game hears of every grenade
                // that leaves the hand and its stock stays with the weapon's count.
                StartThrow();
                break;
            case WeaponKind.Launcher:
                if (weapon.InMagazine <= 0)
                {
                    if (weapon.CanReload) BeginReload(weapon);
                    else if (input.firePress) Game.Audio.PlayOneShot(SoundSynth.Empty());
                    return;
                }
                _nextFire = NextShot(now, weapon.Interval);
                weapon.InMagazine--;
                ShotsFired++;
                Launch(weapon, burst: true);
                if (Hooks?.Sounds is { } launched) launched.OwnShot(weapon.Family, Time.Time);
                else Game.Audio.PlayOneShot(weapon.FireSound ?? SoundSynth.Heavy(), 0.8f);
                if (_player != null) _player.AddRecoil(weapon.Recoil);
                if (weapon.InMagazine == 0 && weapon.CanReload) BeginReload(weapon);
                break;
            default:
                if (weapon.InMagazine <= 0)
                {
                    if (weapon.CanReload) BeginReload(weapon);
                    else if (input.firePress) Game.Audio.PlayOneShot(SoundSynth.Empty());
                    return;
                }
                _nextFire = NextShot(now, weapon.Interval);
                Fire(weapon, aiming);
                break;
        }
    }

    // A gun fires on its own beat, not the frames': while the shot just fired fell due within this frame, the
    // next is due one interval after it was, so 13 rounds a second stay 13 at 30 fps (rounded up to whole frames
    // they would be 10). After a pause the beat starts again from now.
    private double NextShot(double now, float interval) =>
        _nextFire > now - Time.DeltaTime ? _nextFire + interval : now + interval;

    private void Fire(Weapon weapon, bool aiming)
    {
        var camera = ViewCamera;
        if (camera == null) return;
        weapon.InMagazine--;
        ShotsFired++;
        RoundsFired++;
        var view = camera.Transform;
        var origin = view.Position;
        var spread = aiming ? weapon.AimedSpread : weapon.Spread;
        if (_player != null)
        {
            if (_player.IsMoving) spread *= 1.6f;
            if (_player.Stance != Stance.Standing) spread *= 0.75f;
            _player.LastShotTime = Time.Time;
            _player.AddRecoil(weapon.Recoil);
        }
        var landed = false;
        var effects = Hooks?.Effects;
        var muzzle = weapon.MuzzleFlash != null ? weapon.MuzzleFlash.Transform.Position : origin + view.Forward * 0.6f;
        _shotHead = _shotKilled = false;
        for (var p = 0; p < Math.Max(1, weapon.Pellets); p++)
        {
            var dir = Scatter(view.Forward, view.Right, view.Up, spread);
            if (!Scene.Physics.Raycast(new Ray(origin, dir), out var hit, weapon.Range, ShotMask))
            {
                effects?.Shot(muzzle, origin + dir * weapon.Range);
                continue;
            }
            effects?.Shot(muzzle, hit.Point);
            landed |= Land(hit, weapon, weapon.DamageAt(hit.Distance), origin);
        }
        weapon.MuzzleFlash?.Show(0.05f);
        if (Hooks?.Sounds is { } sounds)
        {
            sounds.OwnShot(weapon.Family, Time.Time);
            // The spent case lands a moment later, on whatever the player stands on.
            if (weapon.Family is not (GunFamily.Launcher or GunFamily.Shotgun)) _casingAt = Time.Time + 0.45;
        }
        else Game.Audio.PlayOneShot(weapon.FireSound ?? SoundSynth.Gunshot(), 0.8f);
        if (landed)
        {
            RoundsLanded++;
            MarkHit();
        }
        if (weapon.InMagazine == 0 && weapon.CanReload) BeginReload(weapon);
    }

    private void Strike(Weapon weapon)
    {
        var camera = ViewCamera;
        if (camera == null) return;
        var view = camera.Transform;
        Game.Audio.PlayOneShot(SoundSynth.Back(), 0.6f);
        _shotHead = _shotKilled = false;
        if (Scene.Physics.Raycast(new Ray(view.Position, view.Forward), out var hit, weapon.Range, ShotMask) && Land(hit, weapon, weapon.Damage, view.Position))
            MarkHit();
    }

    /// <summary>A shot that reached a collider: hurts the soldier it belongs to, or marks the wall.</summary>
    private bool Land(in RaycastHit hit, Weapon weapon, float damage, Vector3 from)
    {
        var enemy = hit.GameObject.GetComponentInParent<EnemySoldier>();
        if (enemy != null)
        {
            if (enemy.IsDead) return false;
            var head = hit.Tag == ShooterTags.HitBox;
            enemy.TakeHit(damage, head, from, weapon);
            Hooks?.Effects?.Flesh(hit.Point, hit.Normal);
            _shotHead |= head;
            _shotKilled |= enemy.IsDead;
            Hits++;
            return true;
        }
        Impacts?.Place(hit);
        Hooks?.Effects?.Impact(hit);
        Hooks?.Sounds?.Impact(ShooterSounds.SurfaceOf(hit.GameObject), hit.Point);
        return false;
    }

    private void MarkHit()
    {
        LastHitWasHead = _shotHead;
        LastHitKilled = _shotKilled;
        _hitMarkerUntil = Time.Time + (_shotKilled ? KillMarkerSeconds : HitMarkerSeconds);
        if (Hooks?.Sounds is { } sounds)
        {
            sounds.Flat(_shotHead ? sounds.HeadTick : sounds.HitTick, _shotHead ? 0.75f : 0.6f, priority: 85);
            if (_shotKilled) sounds.Flat(sounds.KillTick, 0.7f, priority: 85);
        }
        else Game.Audio.PlayOneShot(_shotHead ? SoundSynth.HeadShot() : SoundSynth.HitMarker(), _shotHead ? 0.75f : 0.6f);
    }

    private Vector3 Scatter(Vector3 forward, Vector3 right, Vector3 up, float spreadDegrees)
    {
        if (spreadDegrees <= 0f) return forward;
        // Uniform over the cone's disc: the square root keeps the centre from crowding.
        var angle = spreadDegrees * EulerMath.Deg2Rad * MathF.Sqrt((float)_rng.NextDouble());
        var around = (float)(_rng.NextDouble() * Math.PI * 2.0);
        var sideways = right * MathF.Cos(around) + up * MathF.Sin(around);
        return Vector3.Normalize(forward * MathF.Cos(angle) + sideways * MathF.Sin(angle));
    }

    private void BeginReload(Weapon weapon)
    {
        if (IsReloading || !weapon.CanReload) return;
        _reloadDone = Time.Time + weapon.ReloadSeconds;
        _reloadStarted = Time.Time;
        _reloadSteps = 0;
        if (Hooks?.Sounds is not { } sounds) Game.Audio.PlayOneShot(SoundSynth.Reload(), 0.7f);
        else
        {
            sounds.Flat(sounds.MagazineOut, 0.6f, priority: 55);
            _reloadSteps = 1;
        }
    }

    private void StepReload(double now)
    {
        if (!IsReloading) return;
        if (Hooks?.Sounds is { } sounds && _reloadSteps is 1 or 2)
        {
            // The new magazine goes in a little past half way; the bolt goes home near the end.
            var progress = (now - _reloadStarted) / Math.Max(1e-3, _reloadDone - _reloadStarted);
            if (_reloadSteps == 1 && progress >= 0.55) { sounds.Flat(sounds.MagazineIn, 0.65f, priority: 55); _reloadSteps = 2; }
            if (_reloadSteps == 2 && progress >= 0.85) { sounds.Flat(sounds.Bolt, 0.65f, priority: 55); _reloadSteps = 3; }
        }
        if (now < _reloadDone) return;
        _reloadDone = double.NaN;
        CurrentWeapon?.Reload();
    }

    private void StepCasing(double now)
    {
        if (double.IsNaN(_casingAt) || now < _casingAt) return;
        _casingAt = double.NaN;
        var feet = _player != null ? _player.Transform.Position : Transform.Position;
        Hooks?.Sounds?.Casing(Scene, feet);
    }

    private void Aim(Weapon? weapon, bool aiming)
    {
        var camera = ViewCamera;
        if (camera == null) return;
        var target = aiming && weapon != null ? weapon.ZoomFov : _baseFov;
        var k = 1f - MathF.Exp(-14f * Time.UnscaledDeltaTime);
        camera.FieldOfView += (target - camera.FieldOfView) * k;
        if (_player != null) _player.LookScale = camera.FieldOfView / _baseFov;
    }

    private void StartThrow()
    {
        var player = _player;
        if (_throw.Active || player == null || player.IsDead || !Owned[GrenadePosition] || GrenadeWeapon == null) return;
        _throw.Begin(Time.Time, Current);
        if (Hooks?.Sounds is { } sounds) sounds.Flat(sounds.GrenadePin, 0.5f);
        Switch(GrenadePosition, 0f);
        Hooks?.RaiseGrenadeThrowStarted(player);
    }

    private void StepThrow(double now)
    {
        switch (_throw.Advance(now))
        {
            case GrenadeThrow.Step.Release:
                var grenade = GrenadeWeapon;
                if (grenade != null && grenade.Ammo > 0)
                {
                    grenade.Ammo--;
                    Launch(grenade);
                }
                else
                {
                    Game.Audio.PlayOneShot(SoundSynth.Empty());
                }
                break;
            case GrenadeThrow.Step.Done:
                var resume = _throw.ResumePosition;
                if (resume >= 0 && resume != GrenadePosition) Switch(resume, SwitchSeconds);
                break;
        }
    }

    private void Launch(Weapon source, bool burst = false)
    {
        var camera = ViewCamera;
        if (camera == null) return;
        var view = camera.Transform;
        var origin = view.Position + view.Forward * 0.5f + view.Right * 0.2f;
        var velocity = burst ? view.Forward * 45f + new Vector3(0f, 1.5f, 0f) : view.Forward * 16f + new Vector3(0f, 3.5f, 0f);
        Grenade.Throw(Scene, origin, velocity, _player, burst).Source = source;
        if (!burst && Hooks?.Sounds is { } sounds) sounds.Flat(sounds.GrenadeThrow, 0.45f);
        if (_player != null) _player.LastShotTime = Time.Time;
    }
}
