/*
 * Says which device an InputBinding reads; None, the zero value, makes a default binding unbound.
 */
namespace Strikepoint.Kits.Touch;

public enum BindingKind
{
    None,
    Key,
    Mouse,
}
