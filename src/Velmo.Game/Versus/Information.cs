using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Collection;
using Velmo.Game.Core.Events;

namespace Velmo.Game.Versus;

/// <summary>A name plate on the versus screens: the player's or the opponent's avatar and name, kept up to date.</summary>
public sealed class Information : Component
{
    /// <summary>The avatar picture.</summary>
    public Image? _avatar { get; set; }

    /// <summary>The name.</summary>
    public Label? _name { get; set; }

    /// <summary>The player's plate (else the opponent's).</summary>
    public bool isCharacter { get; set; }

    /// <summary>The longest name shown whole.</summary>
    public int maxLength { get; set; } = NamePlates.MaxLength;

    /// <summary>Shows the current name and avatar.</summary>
    public void Refresh()
    {
        var id = isCharacter ? InforData.ID_AVATAR : InforData.ID_AVATAR_BOT;
        if (_avatar is not null && IconPK.Avatar(id) is { } picture)
        {
            _avatar.Sprite = picture;
        }

        if (_name is not null)
        {
            _name.Text = NamePlates.Shorten(isCharacter ? InforData.NAME_CHARACTER : InforData.NAME_BOT, maxLength);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Refresh();
        this.RegisterListener(EventID.DoneChangeInfor, _ => Refresh());
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();
}
