using Velmo.Game.Core;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Profile;

namespace Velmo.Game.Versus;

/// <summary>The player's name plate on the draw screen: their avatar and name, refreshed each time it is shown.</summary>
public class PlayerPlate : GameComponent
{
    /// <summary>The avatar picture.</summary>
    public Image? Icon { get; set; }

    /// <summary>The name.</summary>
    public Label? Name { get; set; }

    /// <summary>Shows a picture and a (shortened) name.</summary>
    public void Show(Sprite? picture, string name)
    {
        if (Icon is not null && picture is not null)
        {
            Icon.Sprite = picture;
        }

        if (Name is not null)
        {
            Name.Text = NamePlates.Shorten(name);
        }
    }

    /// <summary>The avatar picture of <paramref name="id"/>, or null when the content has none.</summary>
    public static Sprite? Avatar(ResourceSet resources, int id)
    {
        var path = ProfileData.AvatarPath(id);
        return resources.Exists<Sprite>(path) ? resources.Load<Sprite>(path) : null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Show(Avatar(Resources, Context.Profile.IdAvatar), Context.Profile.NameCharacter);
}
