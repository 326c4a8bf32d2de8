namespace BusRoute.Engine.UI;

/// <summary>A pressable control: a click on it while <see cref="Selectable.Interactable"/> runs the <see cref="OnClick"/> listeners.</summary>
public sealed class Button : Selectable
{
    public Button() => OnClick = new UiEvent(this, nameof(OnClick));

    public UiEvent OnClick { get; }

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (Interactable) OnClick.Invoke();
    }
}
