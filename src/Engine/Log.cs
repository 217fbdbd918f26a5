using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>The host log: console and, once configured, a file in the data folder.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line (tests listen here).</summary>
    public static event Action<LogLevel, string>? Logged;

    /// <summary>Whether lines are echoed to the console.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.ToString() : context + ": " + exception);

    /// <summary>Sends the log to a file (appended); null closes the file.</summary>
    public static void Configure(string? filePath)
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // lines still buffered on a full disk are lost; the file closes all the same
            }

            _file = null;
            if (filePath is null)
            {
                return;
            }

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (IOException e)
            {
                Console.Error.WriteLine("log file unavailable: " + e.Message);
            }
            catch (UnauthorizedAccessException e)
            {
                Console.Error.WriteLine("log file unavailable: " + e.Message);
            }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} [{level}] {message}");
        lock (Gate)
        {
            if (ToConsole)
            {
                (level >= LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }

            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // a full disk must not stop the game
            }
        }

        // a failing listener must not break the code that logged
        if (Logged is { } listeners)
        {
            foreach (var listener in listeners.GetInvocationList())
            {
                try
                {
                    ((Action<LogLevel, string>)listener)(level, message);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine("log listener failed: " + e.Message);
                }
            }
        }
    }
}
