using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>Gives an enemy its label colour, size and skin colour at the level's start.</summary>
public sealed class EnemyCustomisator : Component
{
    private readonly List<MeshRenderer> _modelRenderers = new();

    /// <summary>The plate behind the enemy's power label.</summary>
    public UIImage PowerBackground { get; set; } = null!;
    /// <summary>The renderer that carries the model's skin material.</summary>
    public MeshRenderer MeshRenderer { get; set; } = null!;
    /// <summary>Which of the renderer's materials is the skin: a renderer has one, index 0; any other picks none.</summary>
    public int SkinMaterialIndex { get; set; }
    /// <summary>The model whose size changes.</summary>
    public Transform Model { get; set; } = null!;
    public Color PowerBackgroundColor { get; set; } = Color.White;
    public Color SkinColor { get; set; } = Color.White;
    public float ModelScaleMultiplier { get; set; } = 1f;

    protected override void OnStart() => SetUpAppearance();

    public void SetUpAppearance()
    {
        PowerBackground.Color = PowerBackgroundColor;
        Model.LocalScale *= ModelScaleMultiplier;
        if (SkinMaterialIndex == 0) OwnSkinMaterial().Color = SkinColor;
    }

    /// <summary>
    /// Gives the model its own copy of the skin material, shared by its skin parts as the original was, so that
    /// other enemies given the same material keep their colour.
    /// </summary>
    private Material OwnSkinMaterial()
    {
        var shared = MeshRenderer.Material;
        var own = shared.Clone();
        _modelRenderers.Clear();
        Model.GameObject.GetComponentsInChildren(_modelRenderers, includeInactive: true);
        foreach (var renderer in _modelRenderers)
            if (ReferenceEquals(renderer.Material, shared)) renderer.Material = own;
        MeshRenderer.Material = own;
        return own;
    }
}
