/*
 * Shows the player's lives on the map and drives their refill. Build assembles the widget, and
 * while it is enabled a routine calls Refresh once a second; an OnDataChange message calls it too,
 * so a tick can also fall between two seconds. Refresh runs LifeCounter.Tick on the player store
 * and copies the result to the texts and icons. Tick may add a life or correct the refill stamp,
 * so Refresh changes player data and is more than a redraw.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Progress.Data;
using Glimo.Progress.Map;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Lives;

/// <summary>The life counter at the top of the map: the count (or the unlimited heart), the countdown, and a plus that offers a refill.</summary>
public sealed class LifeField : Component, IMessageHandle
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public UIText? txtCount;
    public UIText? txtCountdown;
    public UIImage? unlimitedIcon;
    public UIImage? plusIcon;

    /// <summary>
    /// Starts at -1 so that the first Refresh writes the count even when the player has 0 lives.
    /// </summary>
    private int shownLife = -1;
    private string shownCountdown = string.Empty;

    public LifeView Shown { get; private set; }

    public static LifeField Build(Transform parent, Vector2 position)
    {
        UIButton button = MapUi.Button(parent, "LifeField", "panel", new Vector2(0f, 1f), position, new Vector2(230f, 84f));
        button.SceneObject.GetComponent<UIImage>()!.Slice = UIInsets.Uniform(40f);
        // Kept inactive until the texts and icons are set, because OnEnable starts the loop and
        // its Refresh uses those fields without a null check.
        button.SceneObject.SetActive(false);
        LifeField field = button.SceneObject.AddComponent<LifeField>();
        MapUi.Image(button.Transform, "Heart", "icon_life", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(84f, 84f));
        field.unlimitedIcon = MapUi.Image(button.Transform, "Unlimited", "icon_life_unlimited", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(84f, 84f));
        field.txtCount = MapUi.Title(button.Transform, "Count", "5", 38f, new Vector2(0f, 0.5f), new Vector2(36f, 2f), new Vector2(60f, 50f));
        field.txtCountdown = MapUi.Text(button.Transform, "Countdown", string.Empty, 32f, new Vector2(0f, 0.5f), new Vector2(134f, 0f), new Vector2(120f, 50f));
        field.plusIcon = MapUi.Image(button.Transform, "Plus", "icon_plus", new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(56f, 56f));
        button.OnClick.Add(field.OnTap);
        button.SceneObject.SetActive(true);
        return field;
    }

    public void OnTap()
    {
        DataController? data = DataController.Instance;
        if (data is not null && BuyLifeOffer.CanOffer(data.Store))
        {
            BuyLifePanel.Open();
        }
    }

    public void Handle(Message message) => Refresh();

    /// <summary>One tick of the counter: a life may arrive; the texts follow.</summary>
    public void Refresh()
    {
        DataController? data = DataController.Instance;
        if (data is null)
        {
            return;
        }

        LifeView view = LifeCounter.Tick(data.Store);
        Shown = view;
        if (view.Life != shownLife)
        {
            shownLife = view.Life;
            txtCount!.Text = view.Life.ToString(CultureInfo.CurrentCulture);
        }

        // At full lives Tick returns the marker MaxText, which is swapped here for the map's own
        // wording; a time such as "29:05" passes through. The comparison below uses the final
        // wording, so the text is assigned only when it changes.
        string countdown = view.Countdown == LifeCounter.MaxText ? MapTexts.Get(World, "max") : view.Countdown;
        if (countdown != shownCountdown)
        {
            shownCountdown = countdown;
            txtCountdown!.Text = countdown;
        }

        // Count and unlimited heart share one spot, and Tick sets exactly one of their two flags.
        // The plus shows only below the maximum and without unlimited lives.
        txtCount!.SceneObject.SetActive(view.ShowCount);
        unlimitedIcon!.SceneObject.SetActive(view.ShowUnlimited);
        plusIcon!.SceneObject.SetActive(view.ShowPlus);
    }

    protected override void OnEnable()
    {
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnDataChange, this);
        StartRoutine(Loop());
    }

    protected override void OnDisable() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnDataChange, this);

    private IEnumerator Loop()
    {
        while (true)
        {
            Refresh();
            yield return OneSecond;
        }
    }
}
