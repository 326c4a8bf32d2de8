using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>
/// A settings toggle kept in the progress store under <see cref="Key"/> as 1 or 0: read as it comes up, written as it
/// is flipped; its <see cref="Label"/> says "<see cref="Caption"/>: ON" or ": OFF".
/// </summary>
public sealed class StoredToggle : Component
{
    public string Key { get; set; } = "";

    public bool Default { get; set; } = true;

    public Text? Label { get; set; }

    public string Caption { get; set; } = "";

    private Toggle? _toggle;

    public override void OnCreate()
    {
        _toggle = Object.Get<Toggle>();
        _toggle?.OnValueChanged.Add(on =>
        {
            Store.SetInt(Key, on ? 1 : 0);
            Say(on);
        });
    }

    public override void OnEnable()
    {
        var on = Store.GetInt(Key, Default ? 1 : 0) != 0;
        _toggle?.SetIsOnWithoutNotify(on);
        Say(on);
    }

    private void Say(bool on)
    {
        if (Label is not null) Label.Value = Caption + (on ? ": ON" : ": OFF");
    }
}
