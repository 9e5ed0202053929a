/*
 * Builds the hub's object tree in code and wires each button to the component that acts on it.
 * Build puts the managers on the hub object first, since the panel helpers bind buttons to their
 * methods and fill their public fields. The slot buttons go to KidsGameManager by index, so the
 * tables here and its scene table must keep the same order. The pop-ups are built once and left
 * hidden, and the components show and hide them later. The grown-up gate is made last and shared
 * by the three components that open links.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>The game hub: thirteen big game buttons "Slot0".."Slot12" under the sky, the
/// coming-soon pop-up "ComingSoon", the settings panel ("SettingsButton", "SettingsPanel",
/// "CloseSettings", with the rate, social-page, "ShareButton", "MoreGamesButton" and "GrownUpsButton" (the grown-up corner) buttons and the
/// share notice "ShareNotice"), the more-games popup ("MoreGamesPanel", "MoreGamesOpen",
/// "CloseMoreGames"), the handwriting-app link ("HandwritingButton"), the grown-up gate
/// ("GrownUpGate") before every link, and the exit dialog ("ExitConfirmDialog" with "ExitYes"
/// and "ExitNo") that the back key opens.</summary>
public static class HubScene
{
    /// <summary>
    /// Captions by slot index. Entry n must match SlotPictures[n] and the scene at n in
    /// KidsGameManager, so moving one entry alone would make a button open a different game from
    /// the one it names.
    /// </summary>
    static readonly string[] SlotNames =
    {
        "Spelling", "Math", "Alphabet", "Numbers", "Drawing", "Grammar", "Stories",
        "Science", "Geography", "Tracing", "Word Puzzle", "Piano", "Puzzle",
    };
    /// <summary>
    /// Picture names without folder or extension; Art.Emoji turns each into the value used by both
    /// Assets and Slots.
    /// </summary>
    static readonly string[] SlotPictures =
    {
        "hub_spelling", "hub_math", "hub_alphabet", "hub_numbers", "hub_drawing", "hub_grammar", "hub_stories",
        "hub_science", "hub_geography", "hub_tracing", "hub_word_puzzle", "hub_piano", "hub_puzzle",
    };
    /// <summary>Slots per row, top to bottom.</summary>
    static readonly int[] RowSizes = { 5, 4, 4 };

    /// <summary>
    /// Layout in canvas units measured from the bottom left. GridTop is the upper edge of the first
    /// row, not its centre.
    /// </summary>
    const float Cell = 270f, ColumnGap = 40f, RowGap = 28f, GridTop = 925f;
    /// <summary>
    /// The canvas's reference size, not the window's. Inside this class the name hides the engine's
    /// Screen.
    /// </summary>
    static readonly Vector2 Screen = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    const string Cloud = "art/emoji/cloud.svg";
    const string Tulip = "art/emoji/tulip.svg";
    const string Sunflower = "art/emoji/sunflower.svg";
    const string Butterfly = "art/emoji/butterfly.svg";
    const string HandwritingApp = "art/emoji/handwriting_app.svg";
    const string House = "art/emoji/house.svg";
    const string ThumbsUp = "art/emoji/thumbs_up.svg";
    const string Heart = "art/emoji/heart.svg";
    const string Rocket = "art/emoji/rocket.svg";

    /// <summary>
    /// Joins the slot pictures, the hub's own art and sounds, and the gate's assets, then drops
    /// duplicates. A picture newly used in Build needs an entry here too.
    /// </summary>
    public static IEnumerable<string> Assets() =>
        SlotPictures.Select(Art.Emoji).Concat(new[]
        {
            Cloud, Tulip, Sunflower, Butterfly, HandwritingApp, House, ThumbsUp, Heart, Rocket, Art.Next, Art.ComingSoon, Art.Settings, Art.Cross,
            Art.Check, Art.Star, Art.SpeakerOn, Art.Hand, Sounds.Tap, CornerPages.LockIcon,
        }).Concat(GrownUpGate.Assets()).Distinct();

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var hub = Ui.Panel(canvas.transform, "Hub", Theme.Sky);
        // Hands out ActiveGameType to the slot buttons below, so it has to exist before Slots
        // runs.
        var games = hub.AddComponent<KidsGameManager>();
        games.MAIN_SCENE = Scenes.HUB;
        hub.AddComponent<EscapeEvent>().leaveTheApplication = true;
        var links = hub.AddComponent<SceneStartup>();
        var volume = hub.AddComponent<VolumeControl>();

        var safe = Ui.Group(hub.transform, "SafeArea");
        // Only this group follows the safe area. The pop-ups hang from the hub itself and so are
        // not moved by it.
        safe.AddComponent<SafeAreaDraw>();
        // Needs an object of its own: outside preview mode the component destroys the object it
        // sits on, which would otherwise take the hub with it.
        new GameObject("SafeAreaDemo").AddComponent<SafeAreaDemoDraw>();

        Decorations(safe.transform);
        Ui.Label(safe.transform, "Title", "Playroom", Ui.Top, new Vector2(0, -85), new Vector2(900, 140), Theme.TitleSize, Theme.Ink);
        // The list is in slot order, which lets the hint hand below be attached to a button by its
        // game constant.
        var slots = Slots(safe.transform, games);
        Ui.RoundButton(safe.transform, "HandwritingButton", HandwritingApp, Ui.TopLeft, new Vector2(110, -95), Theme.Mint, links.OpenGameLink);
        Ui.RoundButton(safe.transform, "SettingsButton", Art.Settings, Ui.TopRight, new Vector2(-110, -95), Theme.Sun, volume.SettingsButtonAction);
        // the hint points a first-time child at the alphabet, the gentlest start
        volume.hand = Ui.Hand(slots[KidsGameManager.GAME_ALPHABET].transform, "Hand", Ui.BottomRight, new Vector2(0, 35), 125f, -45f);

        // KidsGameManager switches this card on for half a second when an index has no scene.
        games.comingSoonImage = ComingSoonCard(hub.transform);
        // Both components are made before the panels, because the panels bind buttons to them and
        // store their own parts in their fields.
        var share = hub.AddComponent<ShareApp>();
        var more = hub.AddComponent<MorePopup>();
        SettingsPanel(hub.transform, volume, share, more);
        MoreGamesPopup(hub.transform, more);
        ExitDialog(hub.transform);
        // One gate serves all three. The buttons are already wired by now, which works for
        // MorePopup because it reads its gate field only when tapped.
        volume.gate = links.gate = more.gate = GrownUpGate.Build(hub.transform);
    }

    /// <summary>
    /// Centre height of a row, counted from the top: 925 - 135 = 790 for row 0, then 298 lower each
    /// time, so 492 and 194.
    /// </summary>
    static float RowY(int row) => GridTop - Cell / 2 - row * (Cell + RowGap);

    /// <summary>
    /// Lays the buttons out row by row, each row centred on its own. The row sizes add up to 13,
    /// the length of both tables; a larger sum would read past their end and a smaller one would
    /// leave games without a button.
    /// </summary>
    static List<Button> Slots(Transform parent, KidsGameManager games)
    {
        var buttons = new List<Button>();
        int slot = 0;
        for (int row = 0; row < RowSizes.Length; row++)
        {
            // Gaps lie only between cells: five cells take 5 * 270 + 4 * 40 = 1510, four take
            // 1200.
            float width = RowSizes[row] * Cell + (RowSizes[row] - 1) * ColumnGap;
            // Centre of the first cell, hence the extra half cell; the following centres are 310
            // apart.
            float left = (Screen.X - width) / 2 + Cell / 2;
            for (int col = 0; col < RowSizes[row]; col++, slot++)
            {
                // A copy for the lambda to capture. The loop variable is shared, so without it
                // each button would pass 13, the value after the last step, and only get the
                // coming-soon card.
                int index = slot;
                buttons.Add(Ui.Button(parent, "Slot" + index, Ui.BottomLeft, new Vector2(left + col * (Cell + ColumnGap), RowY(row)),
                    new Vector2(Cell, Cell), Theme.PaletteAt(index), SlotNames[index], Art.Emoji(SlotPictures[index]),
                    () => games.ActiveGameType(index)));
            }
        }
        return buttons;
    }

    /// <summary>
    /// The side pictures take their height from RowY, so they move with the grid. They stand beside
    /// the rows of four, which leave 155 more units free on each side than the row of five.
    /// </summary>
    static void Decorations(Transform parent)
    {
        var sky = Ui.Group(parent, "Decorations");
        Ui.Picture(sky.transform, "CloudTopLeft", Cloud, Ui.BottomLeft, new Vector2(370, 990), new Vector2(220, 140));
        Ui.Picture(sky.transform, "CloudTopRight", Cloud, Ui.BottomLeft, new Vector2(1560, 1000), new Vector2(200, 130));
        Ui.Picture(sky.transform, "CloudLeft", Cloud, Ui.BottomLeft, new Vector2(180, RowY(1)), new Vector2(230, 150));
        Ui.Picture(sky.transform, "Butterfly", Butterfly, Ui.BottomLeft, new Vector2(1745, RowY(1)), new Vector2(170, 170));
        Ui.Picture(sky.transform, "Tulip", Tulip, Ui.BottomLeft, new Vector2(170, RowY(2) - 20), new Vector2(200, 200));
        Ui.Picture(sky.transform, "Sunflower", Sunflower, Ui.BottomLeft, new Vector2(1750, RowY(2) - 20), new Vector2(220, 220));
    }

    /// <summary>
    /// The card pops in for 0.25 s, half of the 0.5 s that KidsGameManager keeps it visible, so a
    /// longer pop would leave little time to read it.
    /// </summary>
    static GameObject ComingSoonCard(Transform parent)
    {
        var card = Ui.Box(parent, "ComingSoon", Ui.Center, new Vector2(0, -20), new Vector2(700, 620), Theme.Cream).gameObject;
        card.GetComponent<Image>().outlineColor = Theme.Sun;
        card.GetComponent<Image>().outlineWidth = 10f;
        Ui.Picture(card.transform, "Picture", Art.ComingSoon, Ui.Center, new Vector2(0, 70), new Vector2(380, 380));
        Ui.Label(card.transform, "Label", "Coming soon!", Ui.Center, new Vector2(0, -210), new Vector2(620, 120), Theme.HeadingSize);
        card.AddComponent<Animator>().controller = ShellAnimations.PopIn(0.25f);
        card.AddComponent<PopOnShow>();
        // Starts hidden; the caller keeps the returned object to show it later.
        card.SetActive(false);
        return card;
    }

    /// <summary>A pop-up "{name}Panel": a dimmed backdrop "{name}Backdrop" (a tap on it closes) and a
    /// card "{name}Card" that pops in each time it is shown, with a heading and a close button; the
    /// back key closes it too.</summary>
    static (GameObject panel, Transform card) PopUp(Transform parent, string name, Vector2 size, string heading, string closeName, Action close)
    {
        var panel = Ui.Group(parent, name + "Panel");
        // The back key, a tap on the backdrop and the close button all run the same action, so
        // closing has one path whichever way it is done.
        panel.AddComponent<BackClosable>().onClose.AddListener(close);
        Ui.Panel(panel.transform, name + "Backdrop", Theme.Dim).AddComponent<TapOutside>().onTap.AddListener(close);
        var card = Ui.Box(panel.transform, name + "Card", Ui.Center, Vector2.Zero, size, Theme.Cream).gameObject;
        card.AddComponent<Animator>().controller = ShellAnimations.PopIn(0.3f);
        card.AddComponent<PopOnShow>();
        Ui.Label(card.transform, "Heading", heading, Ui.Top, new Vector2(0, -100), new Vector2(600, 110), Theme.HeadingSize);
        Ui.RoundButton(card.transform, closeName, Art.Cross, Ui.TopRight, new Vector2(-100, -100), Theme.Coral, close, 140f);
        // The panel is still active here. The caller adds its content to the card and then hides
        // the panel.
        return (panel, card.transform);
    }

    /// <summary>
    /// Fills the settings card and hands its parts to the volume and share components, which must
    /// already exist.
    /// </summary>
    static void SettingsPanel(Transform parent, VolumeControl volume, ShareApp share, MorePopup more)
    {
        var (panel, c) = PopUp(parent, "Settings", new Vector2(1480, 940), "Settings", "CloseSettings", volume.ExitSettingsPanle);

        Ui.Picture(c, "MusicIcon", Art.SpeakerOn, Ui.Center, new Vector2(-400, 190), new Vector2(120, 120));
        Ui.Label(c, "MusicLabel", "Music", Ui.Center, new Vector2(-220, 190), new Vector2(220, 100), Theme.BodySize);
        var slider = Ui.Slider(c, "MusicSlider", Ui.Center, new Vector2(190, 190), new Vector2(520, 80), Theme.Ocean);
        // The new value is dropped because ControlSound takes none; VolumeControl is given the
        // slider itself further down.
        slider.onValueChanged.AddListener(_ => volume.ControlSound());

        var buttonSize = new Vector2(420, 150);
        Ui.Button(c, "RateButton", Ui.Center, new Vector2(-460, -20), buttonSize, Theme.Grape, "Rate us", Art.Star, volume.RateUs, fontSize: Theme.BodySize);
        Ui.Button(c, "SocialButton", Ui.Center, new Vector2(0, -20), buttonSize, Theme.Ocean, "Our page", ThumbsUp, volume.GotoFacebook, fontSize: Theme.BodySize);
        // No action is passed here: ShareApp receives the button instead.
        share.shareButton = Ui.Button(c, "ShareButton", Ui.Center, new Vector2(460, -20), buttonSize, Theme.Mint, "Share", Heart, fontSize: Theme.BodySize);
        Ui.Button(c, "MoreGamesButton", Ui.Center, new Vector2(-460, -210), buttonSize, Theme.Peach, "More games", Rocket, more.ShowPopup, fontSize: Theme.BodySize);
        // Spans two columns of the row above: 880 wide around 230 runs from -210 to 670, the outer
        // edges of the social and share buttons.
        Ui.Button(c, "GrownUpsButton", Ui.Center, new Vector2(230, -210), new Vector2(880, 150), Theme.Sun, "Grown-up corner", CornerPages.LockIcon,
            volume.OpenCorner, fontSize: Theme.BodySize);
        ShareNotice(c, share);

        volume.settingsAndroid = panel;
        volume.SoundVolumeSliderAndroid = slider;
        panel.SetActive(false);
    }

    /// <summary>The more-games popup: one button to the maker's page of games (behind the grown-up
    /// gate) and a close button.</summary>
    static void MoreGamesPopup(Transform parent, MorePopup more)
    {
        // Opening this pop-up does not close the settings panel, so closing it leaves the settings
        // open.
        var (panel, c) = PopUp(parent, "MoreGames", new Vector2(940, 640), "More games", "CloseMoreGames", more.HideBtn);
        Ui.Picture(c, "Picture", Rocket, Ui.Center, new Vector2(-270, -10), new Vector2(220, 220));
        Ui.Label(c, "Line", "Find more of our games for children in the store.", Ui.Center, new Vector2(130, -10), new Vector2(520, 200), Theme.BodySize, Theme.Ink, bold: false, align: TextAnchor.MiddleLeft);
        // MoreGamesBtn hides the pop-up before it asks the gate to open the link.
        Ui.Button(c, "MoreGamesOpen", Ui.Bottom, new Vector2(0, 120), new Vector2(520, 150), Theme.Mint, "Open the store", Art.Next, more.MoreGamesBtn, fontSize: Theme.BodySize);
        more.popupPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>The line at the foot of the settings card that says the share message is ready to paste.</summary>
    static void ShareNotice(Transform card, ShareApp share)
    {
        var notice = Ui.Box(card, "ShareNotice", Ui.Bottom, new Vector2(0, 85), new Vector2(820, 110), Theme.White, shadow: false);
        notice.outlineColor = Theme.Mint;
        notice.outlineWidth = 8f;
        // The notice and its text take no taps, so they cannot block a button they overlap.
        notice.raycastTarget = false;
        Ui.Picture(notice.transform, "Icon", Art.Check, Ui.Left, new Vector2(70, 0), new Vector2(80, 80));
        // Empty at first; ShareApp holds the label and the notice object.
        share.noticeText = Ui.Label(notice.transform, "ShareNoticeText", "", Ui.Center, new Vector2(50, 0), new Vector2(660, 90), Theme.BodySize);
        share.noticeText.raycastTarget = false;
        notice.gameObject.AddComponent<Animator>().controller = ShellAnimations.PopIn(0.3f);
        notice.gameObject.AddComponent<PopOnShow>();
        share.notice = notice.gameObject;
        notice.gameObject.SetActive(false);
    }

    /// <summary>
    /// The dialog comes back with its two buttons, which get their actions here: yes quits the app,
    /// no only hides the dialog.
    /// </summary>
    static void ExitDialog(Transform parent)
    {
        var (dialog, yes, no) = ConfirmDialog.Build(parent, "ExitConfirmDialog", House, "Do you want to leave?", "ExitYes", "ExitNo");
        yes.onClick.AddListener(Application.Quit);
        no.onClick.AddListener(dialog.Hide);
    }
}
