using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;
using Glimo.Shell.Ui;

namespace Glimo.Shell.Settings;

/// <summary>
/// The language panel: the offered locales two to a row, the chosen one ticked. Pressing a locale applies it at
/// once; confirming also keeps it for the next launch. Closing without confirming keeps it for this run only.
/// </summary>
public sealed class LanguagesController : Component
{
    public const float RowHeight = 110f;

    public Transform? content;
    public readonly List<Language> languages = [];

    public SimplePopup Popup => GetComponent<SimplePopup>()!;

    /// <summary>Number of rows the panel builds for <paramref name="localeCount"/> locales.</summary>
    public static int RowsFor(int localeCount) => (localeCount + 1) / 2;

    /// <summary>Builds the panel under <paramref name="parent"/> and shows it.</summary>
    public static LanguagesController Open(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        World world = parent.SceneObject.World;
        IReadOnlyList<LocaleInfo> locales = LanguageManager.Of(world)?.Locales ?? [new LocaleInfo(LocaleCatalog.DefaultLocale, "English")];
        int rows = RowsFor(locales.Count);
        Vector2 size = new(620f, 290f + (rows * RowHeight));
        SimplePopup popup = PopupLayout.Create<SimplePopup>(parent, "LanguagePanel", "language.title", size);
        popup.destroyOnHidden = true;
        LanguagesController controller = popup.SceneObject.AddComponent<LanguagesController>();
        controller.content = popup.content!.Transform;
        float top = (size.Y * 0.5f) - 140f;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < 2; column++)
            {
                int index = (row * 2) + column;
                if (index >= locales.Count)
                {
                    break;
                }

                var at = new Vector2(column == 0 ? -135f : 135f, top - (row * RowHeight));
                controller.languages.Add(BuildEntry(controller, locales[index], at));
            }
        }

        UiKit.Button(controller.content, "confirm", "button_green", "language.confirm", new Vector2(0f, (-size.Y * 0.5f) + 90f), new Vector2(300f, 110f), controller.OnClickConfirm);
        controller.SetUpTickOn();
        popup.SceneObject.SetActive(true);
        popup.ShowUp(string.Empty, false, false, false);
        return controller;
    }

    /// <summary>Selects the entry's locale at once, unless it is the ticked one already.</summary>
    public void OnClickLanguage(Language entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        LanguageManager? manager = LanguageManager.Of(World);
        if (entry.IsTicked || manager is null)
        {
            return;
        }

        manager.nameLanguage = entry.name;
        SetUpTickOn();
        manager.SetLanguage();
    }

    /// <summary>Keeps the choice for the next launch and closes.</summary>
    public void OnClickConfirm()
    {
        LanguageManager.Of(World)?.SaveLanguage();
        Popup.Hide();
    }

    /// <summary>Only the entry of the manager's language shows its tick.</summary>
    public void SetUpTickOn()
    {
        string chosen = LanguageManager.Of(World)?.nameLanguage ?? string.Empty;
        if (chosen.Length == 0)
        {
            chosen = LocaleCatalog.DefaultLocale;
        }

        foreach (Language entry in languages)
        {
            entry.tickOn?.SetActive(entry.name == chosen);
        }
    }

    private static Language BuildEntry(LanguagesController controller, LocaleInfo locale, Vector2 at)
    {
        UIButton button = UiKit.Button(controller.content!, "language " + locale.Code, "button_blue", null, at, new Vector2(250f, 96f), static () => { });
        Language entry = button.SceneObject.AddComponent<Language>();
        entry.name = locale.Code;
        entry.panel = controller;
        entry.nameLanguage = UiKit.Text(button.Transform, "name", null, new Vector2(-14f, 4f), new Vector2(170f, 60f), 36f, Color.White);
        entry.nameLanguage.Text = locale.Name;
        entry.nameLanguage.ShadowColor = UiKit.ShadowBrown;
        UIImage tick = UiKit.Image(button.Transform, "tick", "star_on", new Vector2(98f, 4f), new Vector2(56f, 56f));
        tick.RaycastTarget = false;
        entry.tickOn = tick.SceneObject;
        button.OnClick.Add(entry.OnClick);
        return entry;
    }
}
