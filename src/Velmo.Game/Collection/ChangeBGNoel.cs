using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.Collection;

/// <summary>A background that wears its holiday picture while the event is on, and its own picture otherwise.</summary>
public sealed class ChangeBGNoel : Component
{
    public Image? imageChange { get; set; }
    public Sprite? noel { get; set; }
    public Sprite? spriteRoot { get; set; }

    /// <summary>True while the holiday picture shows.</summary>
    public bool ShowsHoliday => imageChange is not null && noel is not null && ReferenceEquals(imageChange.Sprite, noel);

    /// <inheritdoc />
    protected override void Awake()
    {
        imageChange ??= GetComponent<Image>();
        spriteRoot = imageChange?.Sprite;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (imageChange is not null && noel is not null)
        {
            imageChange.Sprite = ABTestManager.ACTIVE_EVENT_NOEL ? noel : spriteRoot;
        }
    }
}
