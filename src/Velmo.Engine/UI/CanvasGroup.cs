using Velmo.Engine.Scene;

namespace Velmo.Engine.UI;

/// <summary>Opacity and input switches for a whole subtree; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity 0…1 applied to everything below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>When false, buttons below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }
}
