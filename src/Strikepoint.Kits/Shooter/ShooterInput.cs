/*
 * Holds the control state as bare public fields and has no code that sets or clears them. A
 * derived component writes the fields, and readers then take them directly or, for the numbered
 * weapon slots, through SelectWeaponPress. The execution order attribute fixes when the component
 * runs in a frame, so readers that run later see this frame's values. A field keeps its last value
 * until it is written again, so the writer must also store false and zero.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The plain input fields the shooter kit reads every frame: hold flags, one-frame press flags, movement and
/// look values. An input adapter on the player object derives from this and fills the fields once per frame.
/// </summary>
[ExecutionOrder(FrameOrder.ShooterInput)]
public abstract class ShooterInput : Behaviour
{
    /// <summary>
    /// A hold flag should stay true while the control is down, but a press flag must be reset on
    /// the next frame or it reads as a second press.
    /// </summary>
    public bool fireHold;
    public bool firePress;
    public bool reloadPress;
    public bool fireModePress;
    public bool jumpHold;
    public bool jumpPress;
    public bool crouchHold;
    public bool proneHold;
    public bool sprintHold;
    public bool zoomHold;
    public bool zoomPress;
    public bool leanLeftHold;
    public bool leanRightHold;
    public bool useHold;
    public bool usePress;
    public bool usePressUp;
    public bool toggleCameraHold;
    public bool toggleCameraDown;
    public bool grenadeHold;
    public bool deadzonePress;
    public bool meleePress;
    public bool flashlightPress;
    public bool holsterPress;
    public bool dropPress;
    public bool bulletTimePress;
    public bool moveHold;
    public bool movePress;
    public bool throwHold;
    public bool helpPress;
    public bool menuPress;
    public bool pausePress;
    public bool selectNextPress;
    public bool selectPrevPress;
    public bool selectGrenPress;
    /// <summary>
    /// SelectWeaponPress picks among these ten by number: slot 0 reads selectWeap0Press, while slot
    /// 10 or -1 gives false instead of throwing.
    /// </summary>
    public bool selectWeap1Press;
    public bool selectWeap2Press;
    public bool selectWeap3Press;
    public bool selectWeap4Press;
    public bool selectWeap5Press;
    public bool selectWeap6Press;
    public bool selectWeap7Press;
    public bool selectWeap8Press;
    public bool selectWeap9Press;
    public bool selectWeap0Press;
    public float mouseWheel;
    public bool leftHold;
    public bool rightHold;
    public bool forwardHold;
    public bool backHold;
    public float moveXButton;
    public float moveYButton;
    /// <summary>
    /// Starts at 0.2, unlike the other fields, which start at false or zero.
    /// </summary>
    public float deadzone = 0.2f;
    public float moveX;
    public float moveY;
    public float lookX;
    public float lookY;
    public bool xboxDpadLeftHold;
    public bool xboxDpadRightHold;
    public bool xboxDpadUpHold;
    public bool xboxDpadDownHold;
    public bool xboxDpadLeftPress;
    public bool xboxDpadRightPress;
    public bool xboxDpadUpPress;
    public bool xboxDpadDownPress;

    /// <summary>The weapon-select press for slot 0 to 9, as the kit asks for it.</summary>
    public bool SelectWeaponPress(int slot) => slot switch
    {
        1 => selectWeap1Press,
        2 => selectWeap2Press,
        3 => selectWeap3Press,
        4 => selectWeap4Press,
        5 => selectWeap5Press,
        6 => selectWeap6Press,
        7 => selectWeap7Press,
        8 => selectWeap8Press,
        9 => selectWeap9Press,
        0 => selectWeap0Press,
        _ => false,
    };
}
