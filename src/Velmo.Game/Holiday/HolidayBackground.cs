using Velmo.Game.Core;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.Holiday;

/// <summary>A background that wears its holiday picture while the event is on, and its own picture otherwise.</summary>
public sealed class HolidayBackground : GameComponent
{
    public Image? ImageChange { get; set; }
    public Sprite? Holiday { get; set; }
    public Sprite? SpriteRoot { get; set; }

    /// <summary>True while the holiday picture shows.</summary>
    public bool ShowsHoliday => ImageChange is not null && Holiday is not null && ReferenceEquals(ImageChange.Sprite, Holiday);

    /// <inheritdoc />
    protected override void Awake()
    {
        ImageChange ??= GetComponent<Image>();
        SpriteRoot = ImageChange?.Sprite;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (ImageChange is not null && Holiday is not null)
        {
            ImageChange.Sprite = Context.Tunables.ActiveEventHoliday ? Holiday : SpriteRoot;
        }
    }
}
