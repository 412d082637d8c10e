/*
 * Forwards each call to the settings of GameRuntime.Current, looked up anew every time, so no
 * store is held here between calls.
 */
namespace Vexmoor.Engine;

/// <summary>The runtime's stored integers, for component code.</summary>
public static class StoredSettings
{
    public static int GetInt(string key) => GameRuntime.Current.Settings.GetInt(key);
    public static bool HasKey(string key) => GameRuntime.Current.Settings.HasKey(key);
    public static void SetInt(string key, int value) => GameRuntime.Current.Settings.SetInt(key, value);
    public static void DeleteAll() => GameRuntime.Current.Settings.DeleteAll();
}
