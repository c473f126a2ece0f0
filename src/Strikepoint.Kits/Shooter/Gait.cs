namespace Strikepoint.Kits.Shooter;

/// <summary>How a man is moving, for how loud and how far his steps carry.</summary>
public enum Gait
{
    Walk,
    Run,
    Crouch,
}
