/*
 * Assembles the node tree of the versus scoring screen and hands its parts to two components:
 * ScoreFlights, which gets what moves while points are given, and VersusScoringPanel, which gets
 * what the ending needs. Build runs top to bottom, making the models, the band with plates and tug
 * bar, the winner badge, the effects and the position markers before the panel that refers to
 * them. The private helpers each make one piece, and those used for both sides take a mirrored x.
 * Later siblings draw over earlier ones, so the order of creation is also the layering.
 */
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;
using L = Velmo.Game.Versus.VersusLayout;

namespace Velmo.Game.Versus;

/// <summary>Builds the versus scoring screen (hidden).</summary>
internal static class VersusScoringBuilder
{
    /// <summary>
    /// The end panel must already exist, because the scoring panel keeps a reference to it and
    /// opens it when the winner has been shown.
    /// </summary>
    public static VersusScoringPanel Build(Node screens, VersusEndPanel end)
    {
        // Switched off before anything is added, so the panel's OnEnable, which sizes the band
        // from BotArea and PlayerPos, runs only once those references are set.
        var root = UiParts.Stretched(screens, "PKAreaPanel");
        root.SetActive(false);
        UiParts.Continued(UiParts.Picture(UiParts.Stretched(root, "Background"), L.Background, L.HotPink));

        // The models, name plates and scores share one x offset with opposite signs, so a change
        // to ModelX moves all three pairs together.
        var player = Model(root, "Character", -L.ModelX, isCharacter: true);
        var bot = Model(root, "Bot", L.ModelX, isCharacter: false);

        var band = UiParts.Child(root, "BotArea", UiParts.Centre, L.BandPos, L.BandSize);
        // A bare marker of which the panel reads only the height, to size the band on first
        // enable. With a screen 1920 high, the marker at y 300 and the band at y 0, the band
        // becomes |300 - (0 - 960) - 100| = 1160 high.
        var playerRef = UiParts.Child(root, "PlayerPos", UiParts.Centre, L.PlayerRefPos, Vector2.One);
        Info(band, "InfoPlayer", -L.ModelX, isCharacter: true);
        Info(band, "InfoBot", L.ModelX, isCharacter: false);
        var playerScore = Score(band, "PointCharacter", -L.ModelX, L.HotPink);
        var botScore = Score(band, "PointBot", L.ModelX, L.Violet);
        var bar = TugBar(band);

        var controls = UiParts.Stretched(band, "Controls");
        // ToArray matters: Select is lazy, so without it the nodes would be created again on each
        // enumeration instead of once here.
        var playerControls = L.ControlsPlayer.Select((p, i) => UiParts.Child(controls, "ControlPlayer" + i, UiParts.Centre, p, Vector2.One).Rect).ToArray();
        var botControls = L.ControlsBot.Select((p, i) => UiParts.Child(controls, "ControlBot" + i, UiParts.Centre, p, Vector2.One).Rect).ToArray();
        // Hangs from the root, not the band, so switching the band off at the end of scoring does
        // not switch this node off.
        var stars = UiParts.Stretched(root, "Stars");
        var points = stars.AddComponent<ScoreFlights>(p =>
        {
            p.TextPointCharacter = playerScore;
            p.TextPointBot = botScore;
            p.StarTrailPlayer = VersusParts.Star(root.OwnWorld, "StarPlayer", L.HotPink);
            p.StarTrailBot = VersusParts.Star(root.OwnWorld, "StarBot", L.Sky);
            p.ControlBezierPointPlayer = playerControls;
            p.ControlBezierPointBot = botControls;
            p.ProgressBar = bar;
            p.Character = player;
            p.Bot = bot;
        });

        var winner = UiParts.Child(root, "Winner", UiParts.Centre, L.WinnerBadgePos, L.WinnerBadgeSize);
        UiParts.Picture(winner, "Badge/winner", L.Gold);
        var label = UiParts.Child(winner, "Ribbon", UiParts.Centre, L.WinnerLabelPos, L.WinnerLabelSize);
        UiParts.Picture(label, Screens.ScreenArt.Ribbon("gold"), L.Gold);
        VersusParts.Title(label, "Text", "Winner!", new Vector2(0, 8), L.WinnerLabelSize - new Vector2(160, 40), 60f, Color.White);
        // Starts at zero scale because the panel activates the badge and grows it to 1 when the
        // outcome is known, and puts it back to zero when the screen is disabled.
        winner.Rect.LocalScale = Vector2.Zero;
        winner.SetActive(false);

        var confetti = VersusParts.Burst(root, "Confetti", new Vector2(0, 620), "FX/confetti_rect", L.HotPink, L.Gold.WithAlpha(0f), 90);
        var sparkles = VersusParts.Burst(root, "Sparkles", new Vector2(0, 200), "FX/sparkle", Color.White, L.Gold.WithAlpha(0f), 40);
        // Only the sparkles replace these emitter settings: they leave in a full circle at 150 to
        // 500 and shrink from 56 to nothing.
        sparkles.Gravity = new Vector2(0, -200);
        sparkles.SpeedMin = 150f;
        sparkles.SpeedMax = 500f;
        sparkles.Spread = 360f;
        sparkles.StartSize = 56f;
        sparkles.EndSize = 0f;

        // The winner's place is shared by both sides, while the loser's depends on who lost: the
        // bot goes to PosLoseLeft, the player to PosLoseRight.
        var posWin = UiParts.Child(root, "PosWin", UiParts.Centre, L.WinPos, Vector2.One).Rect;
        var posLoseLeft = UiParts.Child(root, "PosLoseLeft", UiParts.Centre, L.LoseLeftPos, Vector2.One).Rect;
        var posLoseRight = UiParts.Child(root, "PosLoseRight", UiParts.Centre, L.LoseRightPos, Vector2.One).Rect;
        return root.AddComponent<VersusScoringPanel>(p =>
        {
            p.Character = player;
            p.Bot = bot;
            p.PointController = points;
            p.BotArea = band.Rect;
            p.PlayerPos = playerRef.Rect;
            p.EndVersusPanel = end;
            p.PosWin = posWin;
            p.PosLoseLeft = posLoseLeft;
            p.PosLoseRight = posLoseRight;
            p.ScaleWin = L.ScaleWin;
            p.ScaleLose = L.ScaleLose;
            p.Winner = winner.Rect;
            p.BlackColor = L.LoserTint;
            p.Particles = [confetti, sparkles];
        });
    }

    /// <summary>
    /// Builds one contestant. The position and scale given here become the resting pose that the
    /// panel records once and restores whenever it is disabled, so they must be final before the
    /// screen is first shown.
    /// </summary>
    private static VersusModel Model(Node root, string name, float x, bool isCharacter)
    {
        var (holder, graphic) = VersusParts.Model(root, name, new Vector2(x, L.ModelFeetY), L.ModelScale);
        holder.Tag = isCharacter ? "Character" : "Bot";
        var group = holder.AddComponent<CanvasGroup>();
        var anchors = new List<KindPlacement>();
        foreach (var (kind, pos) in L.BodyParts)
        {
            // Mirror the off-centre anchors on the bot so both stars leave from the outer side.
            var place = isCharacter ? pos : new Vector2(-pos.X, pos.Y);
            // The anchor is a child of the holder and its rect is kept, not its coordinates, so it
            // follows the model as that moves or scales. A part at (120, 800) on the player sits
            // at (-120, 800) on the bot.
            var anchor = UiParts.Child(holder, "Part_" + KindNames.Of(kind), new Vector2(0.5f, 0f), place, Vector2.One);
            anchors.Add(new KindPlacement { Kind = kind, Pos = anchor.Rect });
        }

        return holder.AddComponent<VersusModel>(c =>
        {
            c.Skeleton = graphic;
            c.CanvasGroup = group;
            c.ListPosPartBodyVersus = anchors;
            c.IsCharacter = isCharacter;
        });
    }

    /// <summary>
    /// Only the height comes from InfoPos; the caller's x decides the side.
    /// </summary>
    private static void Info(Node band, string name, float x, bool isCharacter)
    {
        var node = UiParts.Child(band, name, UiParts.Centre, new Vector2(x, L.InfoPos.Y), new Vector2(320, 220));
        var avatar = VersusParts.Avatar(node, "Frame", new Vector2(0, 30), L.InfoAvatarSize + new Vector2(20, 20), L.InfoAvatarSize);
        var text = VersusParts.Title(node, "Name", "?", new Vector2(0, -80), L.InfoNameSize, L.InfoNameFontSize, Color.White);
        node.AddComponent<NamePlate>(i =>
        {
            i.Avatar = avatar;
            i.Name = text;
            i.IsCharacter = isCharacter;
        });
    }

    /// <summary>
    /// Returns the label rather than the plate, since the number is the part ScoreFlights needs.
    /// </summary>
    private static Label Score(Node band, string name, float x, Color accent)
    {
        var plate = UiParts.Child(band, name, UiParts.Centre, new Vector2(x, L.ScorePos.Y), L.ScorePlateSize);
        plate.AddComponent<Image>(i =>
        {
            // If the plate art is not found, a generated rounded sprite stands in, so the score
            // still has a backing.
            i.Sprite = VersusParts.Art(plate, "Panel/plate") ?? ScreenArt.Of(plate.OwnWorld).Rounded(50);
            i.RaycastTarget = false;
        });
        // Centred 10 inside the plate's left edge, so the 80-wide star overhangs it by 30. On a
        // plate 300 wide, x is -140 and the star spans -180 to -100.
        var star = UiParts.Child(plate, "Star", UiParts.Centre, new Vector2(-L.ScorePlateSize.X / 2f + 10f, 40), new Vector2(80, 80));
        UiParts.Picture(star, "Icon/star", L.Gold);
        var text = UiParts.Child(plate, "Text", UiParts.Centre, new Vector2(0, 4), L.ScorePlateSize);
        var label = UiParts.Text(text, "0", L.ScoreFontSize, accent);
        label.OutlineColor = Color.White;
        label.OutlineWidth = 5f;
        return label;
    }

    /// <summary>
    /// The violet fill lies still and the pink one hangs from the split node above it, so moving
    /// that single node shifts the border between the two colours.
    /// </summary>
    private static TugBar TugBar(Node band)
    {
        var bar = UiParts.Child(band, "TugBar", UiParts.Centre, L.BarPos, L.BarSize);
        UiParts.Picture(bar, "Bar/track", Color.White);
        var inner = UiParts.Child(bar, "Fill", UiParts.Centre, Vector2.Zero, L.BarSize - new Vector2(16, 16));
        inner.AddComponent<Mask>(m => m.Shape = ClipShape.Rectangle);
        UiParts.Picture(inner, "Bar/fill_violet", L.Violet);
        var split = UiParts.Child(inner, "Split", UiParts.Centre, Vector2.Zero, new Vector2(4, L.BarSize.Y));
        // Wider than the bar so the left end stays covered when the split is far right. For a bar
        // 1000 wide the pink is 1200 and the masked area reaches 492 each way; with the split at
        // 492 the pink still extends to about -710.
        var pink = UiParts.Child(split, "PlayerSide", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(L.BarSize.X * 1.2f, L.BarSize.Y - 16f));
        // Pivoting on the right edge makes the pink extend leftwards from the split.
        pink.Rect.Pivot = new Vector2(1f, 0.5f);
        UiParts.Picture(pink, "Bar/fill_pink", L.HotPink);
        // A child of the bar, not of the masked fill, so the heart is not clipped at the bar's
        // edges; it follows the split instead.
        var knob = UiParts.Child(bar, "Knob", UiParts.Centre, Vector2.Zero, L.BarKnobSize);
        UiParts.Picture(knob, "Icon/heart", L.HotPink);
        knob.AddComponent<KnobFollower>(k => k.Follow = split.Rect);
        return bar.AddComponent<TugBar>(p =>
        {
            p.LengthBar = L.BarTravel;
            p.TimeMoveBar = L.BarMoveSeconds;
            p.Parent = split.Rect;
        });
    }
}
