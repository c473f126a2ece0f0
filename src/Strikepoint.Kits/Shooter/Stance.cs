/*
 * Lists the three body postures; an unset value is Standing.
 */
namespace Strikepoint.Kits.Shooter;

public enum Stance
{
    Standing,
    Crouching,
    Prone,
}
