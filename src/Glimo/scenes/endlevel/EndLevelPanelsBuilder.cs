/*
 * Assembles the win, continue-offer, lose and quit panels and hands their controls to the
 * components that run them. Each panel method takes canvas, animator, title and body from
 * PanelFrame.Build, places its pieces with PanelParts and stores the references in the component's
 * fields. No click handler is attached here, so a control that is not assigned to its field is out
 * of the component's reach. GamePlayStatesBuilder calls the three state builders under an inactive
 * root and activates it once they are done. The quit panel is built later, when the opener calls
 * its build delegate.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.EndLevel;

namespace Glimo.Scenes.EndLevel;

/// <summary>
/// Builds the end-of-level panels of the play scene, each on its own canvas shown by its state of the play machine,
/// and the quit panel with the pause button that opens it. Texts come from the "endlevel" string area.
/// </summary>
public static class EndLevelPanelsBuilder
{
    /// <summary>
    /// The component goes on the given state object, while the visible parts hang under a separate
    /// canvas that it reaches through panelRoot. The caller keeps the state object inactive during
    /// the call, so the fields are filled before the state becomes active.
    /// </summary>
    public static GameWinState BuildWin(Scene scene, SceneObject state)
    {
        ArgumentNullException.ThrowIfNull(state);
        World world = scene.World;
        UIImage? ribbonGlow = null;
        // The delegate fills ribbonGlow while Build runs; the value is copied to the state below,
        // so the delegate has to have run by then.
        PanelFrame f = PanelFrame.Build(scene, "WinPanel", new Vector2(640f, 860f), behind: t =>
            ribbonGlow = PanelParts.Image(t, "Glow", "fx_win_glow", new Vector2(0f, 420f), new Vector2(640f, 640f)));
        GameWinState win = state.AddComponent<GameWinState>();
        win.panelRoot = f.Canvas.SceneObject;
        win.animator = f.Animator;
        win.ribbonGlow = ribbonGlow;
        win.titleText = f.Title;
        f.Title.Text = T(world, "endlevel.win.title");
        for (int i = 0; i < 3; i++)
        {
            // The middle star is raised and larger: the centres are (-160, 265), (0, 295) and
            // (160, 265), the sizes 124, 150 and 124.
            var at = new Vector2((i - 1) * 160f, 265f + (i == 1 ? 30f : 0f));
            float size = i == 1 ? 150f : 124f;
            // Glow, empty star and lit star share a centre. The lit star has the empty one's size
            // and so covers it exactly, while the glow is twice as wide, 300 in the middle and 248
            // at the sides. Only glow and lit star go to the state; the empty star is fixed
            // background.
            win.starGlows[i] = PanelParts.Image(f.B, "StarGlow" + i, "fx_win_glow", at, new Vector2(size * 2f, size * 2f));
            PanelParts.Image(f.B, "StarBack" + i, "star_off", at, new Vector2(size, size));
            win.starTicks[i] = PanelParts.Image(f.B, "Star" + i, "star_on", at, new Vector2(size, size));
        }

        // Level, score and reward amount get no text here, because they depend on the level just
        // played; only their references are handed over.
        win.levelText = PanelParts.Text(f.B, "Level", new Vector2(0f, 150f), new Vector2(400f, 50f), 34f, PanelParts.Ink);
        win.scoreText = PanelParts.Text(f.B, "Score", new Vector2(0f, 80f), new Vector2(460f, 86f), 72f, PanelParts.Light, outline: true);
        // The label is a child of the badge, so it tilts with the badge's rotation and disappears
        // with it when highScore is switched off.
        UIImage badge = PanelParts.Image(f.B, "HighScore", "badge_new_best", new Vector2(230f, 120f), new Vector2(150f, 150f));
        UIText best = PanelParts.Text(badge.Transform, "Text", Vector2.Zero, new Vector2(110f, 70f), 26f, PanelParts.Ink);
        best.WordWrap = true;
        best.Text = T(world, "endlevel.win.new_best");
        badge.Transform.LocalRotation = 0.25f;
        win.highScore = badge.SceneObject;

        // Gem and amount share this parent, so the state can move or hide the whole row through
        // rewardRow.
        UIRect reward = PanelParts.Rect(f.B, "Reward", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(260f, 90f));
        PanelParts.Image(reward.Transform, "Gem", "icon_gem", new Vector2(-70f, 0f), new Vector2(80f, 80f));
        win.rewardText = PanelParts.Text(reward.Transform, "Amount", new Vector2(40f, 0f), new Vector2(150f, 80f), 56f, PanelParts.Light, outline: true);
        win.rewardRow = reward;
        PanelParts.Image(f.B, "Cat", "cat_happy", new Vector2(-235f, -330f), new Vector2(170f, 170f)).PreserveAspect = true;

        win.doubleButton = PanelParts.Button(f.B, "Double", "button_orange", new Vector2(0f, -160f), new Vector2(400f, 112f), out UIText doubleLabel);
        doubleLabel.Text = T(world, "endlevel.win.double");
        // Makes room for the video icon on the left. Measured from a common centre, the label
        // spans -95 to 165 and the icon -175 to -105, both inside the 400-wide button. A wider
        // label would run into the icon.
        doubleLabel.RectTransform.AnchoredPosition = new Vector2(35f, 4f);
        doubleLabel.RectTransform.SizeDelta = new Vector2(260f, 90f);
        PanelParts.Image(win.doubleButton.Transform, "Video", "icon_video", new Vector2(-140f, 4f), new Vector2(70f, 70f));
        win.continueButton = PanelParts.Button(f.B, "Continue", "button_green", new Vector2(20f, -300f), new Vector2(360f, 112f), out UIText continueLabel);
        continueLabel.Text = T(world, "endlevel.win.continue");
        return win;
    }

    /// <summary>
    /// Wired like the win panel: the component sits on the state object, the parts on their own
    /// canvas. Both paid ways to continue, gems and video, are always built, and which of them can
    /// be used is not decided here.
    /// </summary>
    public static SaveMeState BuildSaveMe(Scene scene, SceneObject state)
    {
        ArgumentNullException.ThrowIfNull(state);
        World world = scene.World;
        PanelFrame f = PanelFrame.Build(scene, "SaveMePanel", new Vector2(640f, 820f));
        SaveMeState offer = state.AddComponent<SaveMeState>();
        offer.panelRoot = f.Canvas.SceneObject;
        offer.animator = f.Animator;
        f.Title.Text = T(world, "endlevel.saveme.title");

        UIRect gems = PanelParts.Rect(f.B, "Gems", new Vector2(0.5f, 0.5f), new Vector2(200f, 300f), new Vector2(170f, 64f));
        // The background is added to the counter's own object, so icon and amount are its children
        // and move with it.
        UIImage gemBack = gems.Add<UIImage>();
        gemBack.Texture = "bar_back";
        gemBack.Slice = UIInsets.Uniform(20f);
        PanelParts.Image(gems.Transform, "Icon", "icon_gem", new Vector2(-62f, 0f), new Vector2(60f, 60f));
        offer.gemAmount = PanelParts.Text(gems.Transform, "Amount", new Vector2(22f, 0f), new Vector2(110f, 50f), 34f, PanelParts.Light, outline: true);

        PanelParts.Image(f.B, "Cat", "cat_idle", new Vector2(-190f, 170f), new Vector2(170f, 170f)).PreserveAspect = true;
        // "goal_clear" is only the starting picture. The state holds the references to icon, count
        // and text, and the kept aspect stops a picture of other proportions from being stretched.
        offer.goalIcon = PanelParts.Image(f.B, "GoalIcon", "goal_clear", new Vector2(40f, 190f), new Vector2(96f, 96f));
        offer.goalIcon.PreserveAspect = true;
        offer.goalCount = PanelParts.Text(f.B, "GoalCount", new Vector2(170f, 190f), new Vector2(170f, 70f), 48f, PanelParts.Ink);
        offer.goalText = PanelParts.Text(f.B, "GoalText", new Vector2(0f, 66f), new Vector2(540f, 52f), 36f, PanelParts.Ink);
        UIText ask = PanelParts.Text(f.B, "Ask", new Vector2(0f, 18f), new Vector2(540f, 44f), 30f, PanelParts.Ink);
        ask.Text = T(world, "endlevel.saveme.ask");

        offer.gemButton = PanelParts.Button(f.B, "GemButton", "button_green", new Vector2(0f, -70f), new Vector2(460f, 112f), out UIText gemLabel);
        // Shots and price come from the constants, so the label follows when they change. The
        // translated text may use {0} for the shots and {1} for the price; a higher index would
        // throw a FormatException, while a missing one merely leaves its number out.
        gemLabel.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, T(world, "endlevel.saveme.gems"), SaveMeState.GemShots, Glimo.Play.EndLevel.LevelResultBook.ContinueGemPrice);
        // The mirror of the win panel's double button: here the icon sits on the right at 175, so
        // the label moves left by 45.
        gemLabel.RectTransform.AnchoredPosition = new Vector2(-45f, 4f);
        gemLabel.RectTransform.SizeDelta = new Vector2(320f, 90f);
        PanelParts.Image(offer.gemButton.Transform, "Gem", "icon_gem", new Vector2(175f, 4f), new Vector2(64f, 64f));
        offer.adsButton = PanelParts.Button(f.B, "AdsButton", "button_green", new Vector2(0f, -200f), new Vector2(460f, 112f), out UIText adsLabel);
        // The picture sits on the button's own object, so it is looked up instead of created,
        // giving the state access to the image as well as the button.
        offer.adsButtonImage = offer.adsButton.GetComponent<UIImage>();
        // This text has one argument, so only {0} is valid in its translations.
        adsLabel.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, T(world, "endlevel.saveme.video"), SaveMeState.VideoShots);
        adsLabel.RectTransform.AnchoredPosition = new Vector2(-45f, 4f);
        adsLabel.RectTransform.SizeDelta = new Vector2(320f, 90f);
        PanelParts.Image(offer.adsButton.Transform, "Video", "icon_video", new Vector2(175f, 4f), new Vector2(70f, 70f));
        offer.notEnoughGems = PanelParts.Text(f.B, "NotEnough", new Vector2(0f, -10f), new Vector2(520f, 40f), 28f, PanelParts.Outline);
        offer.notEnoughGems.Text = T(world, "endlevel.saveme.not_enough");
        // Starts hidden with its text already set; showing the message takes no more than
        // activating its object.
        offer.notEnoughGems.SceneObject.SetActive(false);
        offer.giveUpButton = PanelParts.Button(f.B, "GiveUp", "button_grey", new Vector2(0f, -320f), new Vector2(300f, 90f), out UIText giveUp, 32f);
        giveUp.Text = T(world, "endlevel.saveme.give_up");
        return offer;
    }

    /// <summary>
    /// Builds two alternative lower halves under one shared upper half: one offers a retry with a
    /// boost for a video beside the ordinary retry, the other only the retry. Both are left active
    /// here, and the state receives both regions to choose from.
    /// </summary>
    public static GameLoseState BuildLose(Scene scene, SceneObject state)
    {
        ArgumentNullException.ThrowIfNull(state);
        World world = scene.World;
        PanelFrame f = PanelFrame.Build(scene, "LosePanel", new Vector2(640f, 820f));
        GameLoseState lose = state.AddComponent<GameLoseState>();
        lose.panelRoot = f.Canvas.SceneObject;
        lose.animator = f.Animator;
        f.Title.Text = T(world, "endlevel.lose.title");
        lose.closeButton = PanelParts.IconButton(f.B, "Close", "icon_close", new Vector2(270f, 380f), 90f);

        // Unlike the cats of the other panels, this image is handed to its component, which can
        // therefore change it.
        lose.character = PanelParts.Image(f.B, "Cat", "cat_idle", new Vector2(0f, 200f), new Vector2(200f, 200f));
        lose.character.PreserveAspect = true;
        UIText need = PanelParts.Text(f.B, "Need", new Vector2(0f, 70f), new Vector2(520f, 46f), 30f, PanelParts.Ink);
        need.Text = T(world, "endlevel.lose.goal");
        lose.goalIcon = PanelParts.Image(f.B, "GoalIcon", "goal_clear", new Vector2(-60f, 0f), new Vector2(84f, 84f));
        lose.goalIcon.PreserveAspect = true;
        lose.goalAmount = PanelParts.Text(f.B, "GoalAmount", new Vector2(50f, 0f), new Vector2(140f, 70f), 50f, PanelParts.Ink);
        lose.goalText = PanelParts.Text(f.B, "GoalText", new Vector2(0f, -66f), new Vector2(540f, 50f), 34f, PanelParts.Ink);

        SceneObject boost = scene.CreateObject("BoostRegion", f.B);
        // Stretched over the body, so offsets inside the region read the same as offsets placed
        // directly on the body.
        boost.AddComponent<UIRect>().Stretch();
        UIText offerText = PanelParts.Text(boost.Transform, "Offer", new Vector2(0f, -130f), new Vector2(540f, 46f), 30f, PanelParts.Outline);
        offerText.Text = T(world, "endlevel.lose.boost_offer");
        lose.retryWithBoostButton = PanelParts.Button(boost.Transform, "RetryBoost", "button_orange", new Vector2(0f, -215f), new Vector2(440f, 112f), out UIText boostLabel);
        boostLabel.Text = T(world, "endlevel.lose.boost_button");
        boostLabel.RectTransform.AnchoredPosition = new Vector2(35f, 4f);
        boostLabel.RectTransform.SizeDelta = new Vector2(300f, 90f);
        PanelParts.Image(lose.retryWithBoostButton.Transform, "Video", "icon_video", new Vector2(-160f, 4f), new Vector2(70f, 70f));
        lose.retryButton = PanelParts.Button(boost.Transform, "Retry", "button_green", new Vector2(0f, -335f), new Vector2(300f, 96f), out UIText retry, 36f);
        retry.Text = T(world, "endlevel.lose.retry");
        lose.boostRegion = boost;

        // Shares its space with the boost region: the retry here covers heights -300 to -180, the
        // boost button there -271 to -159, so they would overlap if both regions were shown. Each
        // region has its own retry button and field, and a change to retrying has to cover both.
        SceneObject plain = scene.CreateObject("PlainRegion", f.B);
        plain.AddComponent<UIRect>().Stretch();
        lose.plainRetryButton = PanelParts.Button(plain.Transform, "Retry", "button_green", new Vector2(0f, -240f), new Vector2(380f, 120f), out UIText plainRetry);
        plainRetry.Text = T(world, "endlevel.lose.retry");
        lose.plainRegion = plain;
        return lose;
    }

    /// <summary>The pause button on the play screen's canvas and the opener that builds the quit panel on demand.</summary>
    public static QuitPanelOpener BuildQuitOpener(Scene scene, Canvas hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        UIButton pause = PanelParts.IconButton(hud.Transform, "PauseButton", "icon_pause", Vector2.Zero, 84f);
        // Replaces the zero position given above: anchored to the canvas's top left corner, 58 to
        // the right and 188 down, so the button keeps its distance from that corner at any canvas
        // size.
        pause.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(58f, -188f), new Vector2(84f, 84f));
        SceneObject host = scene.CreateObject("QuitPanelOpener");
        // Inactive while it is wired, so that the opener becomes active only with its button and
        // build delegate in place.
        host.SetActive(false);
        QuitPanelOpener opener = host.AddComponent<QuitPanelOpener>();
        opener.pauseButton = pause;
        // Nothing is built until the opener calls this, and each call makes a new panel in the
        // same scene.
        opener.build = () => BuildQuit(scene);
        host.SetActive(true);
        return opener;
    }

    /// <summary>
    /// Differs from the other builders in taking no state object: the component sits on the canvas
    /// object itself, so panel and component are activated and destroyed together.
    /// </summary>
    public static QuitPanel BuildQuit(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        World world = scene.World;
        PanelFrame f = PanelFrame.Build(scene, "QuitPanel", new Vector2(600f, 700f));
        // Ten above the frames' common order, so this panel is drawn over canvases that use that
        // order.
        f.Canvas.SortOrder = PanelFrame.SortOrder + 10;
        f.Title.Text = T(world, "endlevel.quit.title");
        QuitPanel panel = f.Canvas.SceneObject.AddComponent<QuitPanel>();
        panel.animator = f.Animator;
        panel.closeButton = PanelParts.IconButton(f.B, "Close", "icon_close", new Vector2(250f, 320f), 90f);
        PanelParts.Image(f.B, "Cat", "cat_idle", new Vector2(0f, 170f), new Vector2(170f, 170f)).PreserveAspect = true;
        panel.resumeButton = PanelParts.Button(f.B, "Resume", "button_green", new Vector2(0f, 20f), new Vector2(400f, 112f), out UIText resume);
        resume.Text = T(world, "endlevel.quit.resume");
        panel.resetButton = PanelParts.Button(f.B, "Restart", "button_blue", new Vector2(0f, -105f), new Vector2(400f, 100f), out UIText restart, 36f);
        restart.Text = T(world, "endlevel.quit.restart");
        panel.quitButton = PanelParts.Button(f.B, "Quit", "button_orange", new Vector2(0f, -220f), new Vector2(400f, 100f), out UIText quit, 36f);
        quit.Text = T(world, "endlevel.quit.quit");
        UIText note = PanelParts.Text(f.B, "Note", new Vector2(0f, -300f), new Vector2(520f, 40f), 24f, PanelParts.Ink);
        note.Text = T(world, "endlevel.quit.note");
        // Comes last, when every button is assigned. The other builders end without this call
        // because their canvases are shown by the states.
        f.Canvas.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Takes the full key, area prefix included. Texts are read once while a panel is built, so the
    /// lookup must be registered before; the one GameStartup registers falls back to the key itself
    /// when there is no text.
    /// </summary>
    private static string T(World world, string key) => PanelTexts.Get(world, key);
}
