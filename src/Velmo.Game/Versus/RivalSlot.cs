using System.Collections;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Routines;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Profile;

namespace Velmo.Game.Versus;

/// <summary>
/// The opponent's slot: reads "?" until its draw, then spins through avatars and names like a slot machine and
/// lands on one, which becomes the match's opponent.
/// </summary>
public sealed class RivalSlot : PlayerPlate
{
    /// <summary>Seconds each picture and name stays during the spin.</summary>
    public const float StepSeconds = 0.07f;

    /// <summary>The authored opponent names, comma separated.</summary>
    public string ListName { get; set; } = "Vivian, Helen, Mia, Evelyn, Lily, Lisa, Olivia, Jasmine, Diana, Aurora, Elle, Lagan, Gabriela, Anna, Naomi, Sophia, Nolan, Alice, Clara, Ruby, Sapphire, Amber, Diva, Angela, Elizabeth, Tiffany, Dothory, Isabella, Fiona, Edna, Eva,Chloe, Finn, Uri, Erica, Aubray, Baron,Jesse, Ariel, Louedes, Steffie, Sienna, Opal, Emerald, Crystal";

    /// <summary>What the slot shows before its draw.</summary>
    public Sprite? UnknownPicture { get; set; }

    /// <summary>The avatar pictures, loaded once (numbered names in numeric order).</summary>
    public Sprite[]? SpritesRandom { get; set; }

    /// <summary>The names, split once (the blank after each comma kept).</summary>
    public string[]? NameRandom { get; set; }

    private Routine? spin;

    /// <summary>Steps of the last spin.</summary>
    public int LastStepCount { get; private set; }

    /// <summary>The picture the slot shows now.</summary>
    public Sprite? ShownPicture => Icon?.Sprite;

    /// <summary>Starts the opponent draw; posts <see cref="EventId.DoneRandomBot"/> when it has landed.</summary>
    public void RandomBot()
    {
        StopRoutine(spin);
        spin = StartRoutine(Spin());
    }

    /// <summary>The avatar id a picture stands for: its numeric name, else its place in the list plus one.</summary>
    public static int AvatarIdOf(Sprite? picture, int index)
    {
        var name = picture?.Name ?? string.Empty;
        var slash = name.LastIndexOf('/');
        var tail = slash >= 0 ? name[(slash + 1)..] : name;
        return int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0 ? id : index + 1;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Icon is not null)
        {
            Icon.Sprite = UnknownPicture ?? Icon.Sprite;
        }

        if (Name is not null)
        {
            Name.Text = "?";
        }
    }

    private void LoadOnce()
    {
        NameRandom ??= ListName.Split(',');
        if (SpritesRandom is null)
        {
            SpritesRandom = Resources.LoadAll<Sprite>(ProfileData.AvatarFolder);
            if (SpritesRandom.Length == 0)
            {
                Log.WarnOnce("versus:noavatars", "There are no avatar pictures; the opponent keeps the player's first avatar.");
            }
        }
    }

    private IEnumerator Spin()
    {
        LoadOnce();
        var pictures = SpritesRandom!;
        var names = NameRandom!;
        var s = pictures.Length;
        var n = names.Length;
        var steps = s > 0 ? Context.Random.Range(3 * s, 4 * s) : 0;
        LastStepCount = steps;
        for (var i = 0; i < steps; i++)
        {
            Show(pictures[i % s], n > 0 ? names[i % n] : string.Empty);
            yield return Wait.Seconds(StepSeconds);
        }

        var name = n > 0 ? names[Context.Random.Range(0, n)] : string.Empty;
        Show(null, name);
        Context.Profile.NameBot = name;

        // The stored id is the picture's own number, so the plates show the face the slot landed on.
        Context.Profile.IdAvatarBot = s > 0 ? AvatarIdOf(pictures[(steps - 1) % s], (steps - 1) % s) : ProfileData.DefaultAvatar;
        spin = null;
        this.PostEvent(EventId.DoneRandomBot);
    }
}
