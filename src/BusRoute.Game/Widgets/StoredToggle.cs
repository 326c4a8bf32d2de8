using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>A settings toggle kept in the progress store under <see cref="Key"/> as 1 or 0: read as it comes up, written as it is flipped.</summary>
public sealed class StoredToggle : Component
{
    public string Key { get; set; } = "";

    public bool Default { get; set; } = true;

    private Toggle? _toggle;

    public override void OnCreate()
    {
        _toggle = Object.Get<Toggle>();
        _toggle?.OnValueChanged.Add(on => Store.SetInt(Key, on ? 1 : 0));
    }

    public override void OnEnable() => _toggle?.SetIsOnWithoutNotify(Store.GetInt(Key, Default ? 1 : 0) != 0);
}
