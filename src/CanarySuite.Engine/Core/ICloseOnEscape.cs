namespace CanarySuite.Engine;

/// <summary>A panel that the Escape key can close. The topmost open one closes first.</summary>
public interface ICloseOnEscape
{
    /// <summary>Closes the panel if it is open; returns whether it did.</summary>
    bool CloseOnEscape();
}
