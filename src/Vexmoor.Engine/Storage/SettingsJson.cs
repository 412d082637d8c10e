using System.Text.Json.Serialization;

namespace Vexmoor.Engine;

/// <summary>The settings file's writer, made when the game is compiled, so a trimmed or ahead-of-time build writes it too.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(IReadOnlyDictionary<string, int>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
