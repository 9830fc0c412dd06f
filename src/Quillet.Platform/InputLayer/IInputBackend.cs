namespace Quillet.Platform.InputLayer;

/// <summary>A source of device input (the window's keyboard and mouse, a test script).</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="frame"/> with the state at the start of a frame; events and motion
    /// have been cleared, held states are left from the last poll.</summary>
    void Poll(InputFrame frame);
}
