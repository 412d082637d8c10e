/*
 * Lists force modes, valued 0 to 3 by order of declaration.
 */
namespace Vexmoor.Engine;

public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
