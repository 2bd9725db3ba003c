using Engine.Scene;

namespace Engine.Widgets;

/// Makes its toggles exclusive: turning one on turns the others off. Without <see cref="AllowSwitchOff"/>
/// the pointer cannot turn off the toggle that is on, so one stays on once chosen.
public sealed class ToggleGroup : Component
{
    List<Toggle> toggles = [];

    /// True lets a click turn off the toggle that is on, leaving none on.
    public bool AllowSwitchOff { get; set; }

    /// The enabled toggles of the group, in the order they joined.
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// True when a toggle of the group is on.
    public bool AnyTogglesOn => toggles.Exists(static t => t.IsOn);

    /// The first toggle that is on, or null.
    public Toggle? FirstActiveToggle => toggles.Find(static t => t.IsOn);

    /// Turns every toggle of the group off, telling their listeners.
    public void SetAllTogglesOff()
    {
        foreach (var t in toggles.ToArray()) t.IsOn = false;
    }

    /// The copy's toggles join it as they are enabled; it starts with none.
    protected override void OnCloned(Component original) => toggles = [];

    internal void Register(Toggle toggle)
    {
        if (toggles.Contains(toggle)) return;
        toggles.Add(toggle);
        if (toggle.IsOn) TurnedOn(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// Turns off every other toggle of the group.
    internal void TurnedOn(Toggle toggle)
    {
        // A copy: a listener of one toggle may switch others.
        foreach (var other in toggles.ToArray())
            if (other != toggle && other.IsOn) other.IsOn = false;
    }
}
