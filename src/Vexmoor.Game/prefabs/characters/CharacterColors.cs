using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>A character's colours: the outfit on its body and arms, a darker one on its legs and cap, and its skin.</summary>
public readonly record struct CharacterColors(Color Outfit, Color OutfitDark, Color Skin);
