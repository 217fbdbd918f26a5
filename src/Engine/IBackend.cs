namespace Engine;

/// <summary>What the host needs of a window system: size, input, drawing, capture and pacing.</summary>
public interface IBackend : IDisposable
{
    /// <summary>Width of the game area in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool CloseRequested { get; }

    bool IsFocused { get; }

    bool IsMinimized { get; }

    /// <summary>Real seconds since the backend opened.</summary>
    double RealTime { get; }

    void Open(HostOptions options);

    /// <summary>Reads this frame's input into <paramref name="input"/>.</summary>
    void PollInput(RawInput input);

    IRenderer BeginDraw(Color clear);

    /// <summary>Finishes the frame's drawing; the drawn frame can then be captured.</summary>
    void EndDraw();

    /// <summary>The last drawn frame's pixels, or null when this backend cannot read them.</summary>
    PixelImage? CaptureFrame();

    /// <summary>
    /// The last drawn frame shrunk to the given size with <see cref="Imaging.FrameBlur.SampleIndex"/>'s samples, or null
    /// when this backend has no cheaper way than a full <see cref="CaptureFrame"/>.
    /// </summary>
    PixelImage? CaptureFrameScaled(int width, int height) => null;

    /// <summary>Texture copies the backend holds for handles now (freed when a handle is released or collected).</summary>
    int LiveTextureCount => 0;

    /// <summary>Pixel bytes of the texture copies counted by <see cref="LiveTextureCount"/>.</summary>
    long LiveTextureBytes => 0;

    /// <summary>Draw calls the last drawn frame sent (batches of one texture and one state; see DrawCallCounter).</summary>
    int LastFrameDrawCalls => 0;

    /// <summary>Shows the frame and waits for the frame-rate target.</summary>
    void Present();

    void SetTargetFrameRate(int fps);

    void SetWindowSize(int width, int height);

    void Minimize();

    /// <summary>The system clipboard's text (empty when it holds no text).</summary>
    string GetClipboardText();

    void SetClipboardText(string text);
}
