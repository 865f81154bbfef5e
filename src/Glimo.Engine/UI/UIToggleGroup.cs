namespace Glimo.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, exactly one once any is on.</summary>
public sealed class UIToggleGroup : Component
{
    private readonly List<UIToggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UIToggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        foreach (UIToggle toggle in toggles)
        {
            if (toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(UIToggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(UIToggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off after <paramref name="on"/> was turned on.</summary>
    internal void NotifyToggleOn(UIToggle on, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != on && toggles[i].IsOn)
            {
                toggles[i].SetIsOn(false, notify, fromGroup: true);
            }
        }
    }
}
