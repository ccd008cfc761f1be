using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Collection;

namespace Velmo.Game.Versus;

/// <summary>The player's name plate on the draw screen: their avatar and name, refreshed each time it is shown.</summary>
public class IconPK : Component
{
    /// <summary>The avatar picture.</summary>
    public Image? _icon { get; set; }

    /// <summary>The name.</summary>
    public Label? _name { get; set; }

    /// <summary>Shows a picture and a (shortened) name.</summary>
    public void Show(Sprite? picture, string name)
    {
        if (_icon is not null && picture is not null)
        {
            _icon.Sprite = picture;
        }

        if (_name is not null)
        {
            _name.Text = NamePlates.Shorten(name);
        }
    }

    /// <summary>The avatar picture of <paramref name="id"/>, or null when the content has none.</summary>
    public static Sprite? Avatar(int id)
    {
        var path = InforData.AvatarPath(id);
        return Resources.Exists<Sprite>(path) ? Resources.Load<Sprite>(path) : null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Show(Avatar(InforData.ID_AVATAR), InforData.NAME_CHARACTER);
}
