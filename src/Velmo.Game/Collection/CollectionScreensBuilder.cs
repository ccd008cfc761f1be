/*
 * Runs once the home, dress-up and result screens exist, since it hangs new nodes on theirs and
 * reads the home character. Build first creates the four screens and hands them to the navigator,
 * then adds the widget, buttons, counters, hints and holiday pictures, and last turns on home's
 * buttons. Authored content is optional: Authored falls back to a default, and Holiday skips a
 * background it can't dress. Each call builds a fresh set and replaces the navigator's references.
 */
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Achievement;
using Velmo.Game.Core;
using Velmo.Game.DressUp;
using Velmo.Game.Holiday;
using Velmo.Game.Home;
using Velmo.Game.Profile;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Skins;
using L = Velmo.Game.Collection.CollectionLayout;

namespace Velmo.Game.Collection;

/// <summary>
/// Builds the skin screen, the profile, the achievements and the holiday event, registers them with the navigator,
/// and adds their buttons and pictures to home, the dress-up screen and the result screen.
/// </summary>
public static class CollectionScreensBuilder
{
    /// <summary>Builds everything on the navigator's layers and wires it into the screens given.</summary>
    public static CollectionScreens Build(ScreenNavigator ui, HomePanel home, DressUpScreen dressUp, ResultPanel result)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // Held until Build returns, so all the building below happens inside it; with no world
        // there is no scope, which using accepts.
        using var scope = ui.Node.World?.Deferred();
        var marks = Authored(ui.OwnWorld.Resources, CollectionMarks.ResourcePath, CollectionMarks.Default);
        // Stays null when the content has no holiday event, and the popup is then built with that
        // null.
        var holidayEvent = ui.Node.OwnWorld.Resources.Exists<HolidayEvent>(HolidayEvent.ResourcePath) ? ui.Node.OwnWorld.Resources.Load<HolidayEvent>(HolidayEvent.ResourcePath) : null;

        // Works on home's own character rather than a second model, and gets her home position
        // along with it.
        var skins = SkinScreenBuilder.Build(ui.ScreenLayer, home.Character, marks.SkinAds, home.PosCharacterAtHome);
        var achievements = AchievementScreenBuilder.Build(ui.ScreenLayer);
        var profile = ProfilePopupBuilder.Build(ui.PopupLayer, marks.AvatarAds);
        var holiday = HolidayEventBuilder.BuildPopup(ui.PopupLayer, holidayEvent, dressUp.Channels.UnlockHolidaySkin);
        // A claim opens the reward popup over the holiday popup.
        ui.RewardPopup?.Node.SetAsLastSibling();
        ui.SkinPanel = skins;
        ui.AchievementPanel = achievements;
        ui.ProfilePanel = profile;
        ui.HolidayEventPopup = holiday;

        // A child of the result screen's node, so it is hidden whenever that screen is.
        var widget = HolidayEventBuilder.BuildWidget(result.Node);
        result.IHolidayProgress = widget;
        if (result.Node.GetComponent<Velmo.Game.Result.ResultMrecFit>() is { } fit)
        {
            // The fit component gets the widget's node only if the result screen carries one.
            fit.Holiday = widget.Node;
        }

        var homeButton = HolidayEventBuilder.BuildButton(home.Node, L.HomeHolidayButton, L.RoundSmall);
        // Smaller than home's 140 × 148 button. The dress-up panel also gets its Button, while
        // home's is only returned in the record.
        var playButton = HolidayEventBuilder.BuildButton(dressUp.Root, L.GameplayHolidayButton, new System.Numerics.Vector2(120, 127));
        dressUp.Panel.ButtonHoliday = playButton.Button;

        var context = GameContext.Of(ui.OwnWorld);
        // The counters receive functions, not numbers, so each call reads the current amount from
        // the captured context.
        Counter(home.Node, "HeartCounter", L.HeartCounter, "Icon/heart", L.HotPink, () => context.Hearts.Shown);
        Counter(home.Node, "MoneyCounter", L.MoneyCounter, "Icon/money", L.Gold, () => context.Money.Amount);

        // Home after the first level, or the achievements: whichever comes first says where hearts come from.
        HeartsHint.Build(home.Node, L.HomeHeartsHint, afterLevels: 1);
        HeartsHint.Build(achievements.Node, L.AchievementHeartsHint, afterLevels: 0);

        Holiday(home.Background1, "BG/home_1_holiday");
        Holiday(home.Background2, "BG/home_2_holiday");
        // The dress-up backdrop shares home's first holiday picture; if Find returns null, Holiday
        // does nothing.
        Holiday(dressUp.Root.Find("Backdrop"), "BG/home_1_holiday");

        home.ShowProfile = true;
        home.ShowAchievements = true;
        home.ShowSkins = true;
        // Comes after the three flags so that it applies their new values.
        home.ApplyButtonVisibility();
        return new CollectionScreens(skins, profile, achievements, holiday, widget, homeButton, playButton);
    }

    /// <summary>
    /// Gives the fallback both when the resource is missing and when loading it yields null.
    /// </summary>
    private static T Authored<T>(ResourceSet resources, string path, T fallback) where T : class =>
        resources.Exists<T>(path) ? resources.Load<T>(path) ?? fallback : fallback;

    private static void Holiday(Node? background, string picture)
    {
        // Needs a node, an Image on it and an existing picture; lacking any of them, the
        // background keeps its look and gets no component.
        if (background?.GetComponent<Image>() is not { } image || !background.OwnWorld.Resources.Exists<Sprite>(picture))
        {
            return;
        }

        background.AddComponent<HolidayBackground>(c =>
        {
            c.ImageChange = image;
            c.Holiday = background.OwnWorld.Resources.Load<Sprite>(picture);
        });
    }

    private static void Counter(Node home, string name, System.Numerics.Vector2 position, string icon, Color tint, Func<int> source)
    {
        var plate = UiParts.Child(home, name, UiParts.Centre, position, L.CounterSize);
        UiParts.Picture(plate, "Panel/plate", Color.White);
        // Anchored to the plate's left edge: centred 54 in and 68 wide, the icon covers 20 to 88.
        var glyph = UiParts.Child(plate, "Icon", new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(54, 0), new System.Numerics.Vector2(68, 68));
        UiParts.Picture(glyph, icon, tint);
        // Moved 34 right of centre to clear the icon; the 160-wide box ends at 114, within the
        // plate's half width of 125.
        var text = UiParts.Child(plate, "Amount", UiParts.Centre, new System.Numerics.Vector2(34, 0), new System.Numerics.Vector2(160, 70));
        var label = UiParts.Text(text, "0", 44f, L.Plum);
        label.AutoShrink = true;
        plate.AddComponent<HomeCounter>(c =>
        {
            c.Source = source;
            c.Text = label;
        });
    }
}
