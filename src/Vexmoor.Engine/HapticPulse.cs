/*
 * Names the pulse strengths that Haptics passes to HapticsService.Play, which records and
 * announces them.
 */
namespace Vexmoor.Engine;

public enum HapticPulse
{
    Light,
    Medium,
}
