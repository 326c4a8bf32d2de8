namespace BusRoute.Engine.UI;

/// <summary>Which typed characters an <see cref="InputField"/> takes.</summary>
public enum CharacterValidation
{
    /// <summary>Any printable character.</summary>
    None,

    /// <summary>Decimal digits only, of any script (0–9, ٠–٩, …).</summary>
    Digits,
}
