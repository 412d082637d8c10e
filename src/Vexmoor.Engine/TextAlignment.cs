/*
 * Text placements; Center comes first, so it is the default value.
 */
namespace Vexmoor.Engine;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}
