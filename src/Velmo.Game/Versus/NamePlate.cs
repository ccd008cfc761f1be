using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Events;
using Velmo.Game.Profile;

namespace Velmo.Game.Versus;

/// <summary>A name plate on the versus screens: the player's or the opponent's avatar and name, kept up to date.</summary>
public sealed class NamePlate : GameComponent
{
    /// <summary>The avatar picture.</summary>
    public Image? Avatar { get; set; }

    /// <summary>The name.</summary>
    public Label? Name { get; set; }

    /// <summary>The player's plate (else the opponent's).</summary>
    public bool IsCharacter { get; set; }

    /// <summary>The longest name shown whole.</summary>
    public int MaxLength { get; set; } = NamePlates.MaxLength;

    /// <summary>Shows the current name and avatar.</summary>
    public void Refresh()
    {
        var id = IsCharacter ? Context.Profile.IdAvatar : Context.Profile.IdAvatarBot;
        if (Avatar is not null && PlayerPlate.Avatar(Resources, id) is { } picture)
        {
            Avatar.Sprite = picture;
        }

        if (Name is not null)
        {
            Name.Text = NamePlates.Shorten(IsCharacter ? Context.Profile.NameCharacter : Context.Profile.NameBot, MaxLength);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Refresh();
        this.RegisterListener(EventId.DoneChangeProfile, _ => Refresh());
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();
}
