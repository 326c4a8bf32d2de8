namespace BusRoute.Engine.UI;

/// <summary>A component that shows text (a label) or holds it (a field); test hosts and scripts read it here.</summary>
public interface ITextSource
{
    string Value { get; }
}
