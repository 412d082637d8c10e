using System.Reflection;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.Hud;

/// <summary>Puts the game state's wallet counters where a test needs them, without playing thousands of coins.</summary>
internal static class WalletCounters
{
    public static void Set(string property, int value) =>
        typeof(GameState).GetProperty(property, BindingFlags.Public | BindingFlags.Static)!.SetValue(null, value);
}
