using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>The host log: console and, once configured, a file in the data folder.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileLength;

    /// <summary>A log file over this many bytes is renamed to its ".old" name and a new one begun.</summary>
    public const long FileLimit = 4L << 20;

    /// <summary>Longer lines are cut to this many characters, with their full length noted.</summary>
    public const int LineLimit = 16384;

    /// <summary>Raised for every line (tests listen here).</summary>
    public static event Action<LogLevel, string>? Logged;

    /// <summary>Whether lines are echoed to the console.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>A text cut to <paramref name="max"/> characters for a log line, with its full length noted.</summary>
    public static string Shorten(string? text, int max = 80)
    {
        if (text is null)
        {
            return "(none)";
        }

        return text.Length <= max ? text : string.Create(CultureInfo.InvariantCulture, $"{text.AsSpan(0, max)}… ({text.Length} characters)");
    }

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

            _filePath = Path.GetFullPath(filePath);
            Open();
        }
    }

    /// <summary>The previous log's name beside <paramref name="filePath"/>.</summary>
    public static string OldFilePath(string filePath) => filePath + ".old";

    private static void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            if (DataFile.Inspect(_filePath!) is { Kind: FileKind.Regular, Length: > FileLimit })
            {
                try
                {
                    File.Move(_filePath!, OldFilePath(_filePath!), overwrite: true);
                }
                catch (IOException)
                {
                    // the old log's name is taken by something that is not a file: keep this one aside instead
                    DataFile.SetAside(_filePath!);
                }
            }

            // a link in the log's place is set aside, never appended through
            var found = DataFile.Inspect(_filePath!).Kind;
            var stream = DataFile.OpenAppend(_filePath!, out var error);
            if (stream is null)
            {
                Console.Error.WriteLine("log file unavailable: " + error);
                return;
            }

            _fileLength = stream.Length;
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            if (found is not (FileKind.Regular or FileKind.Missing))
            {
                WriteToFile(string.Create(CultureInfo.InvariantCulture,
                    $"{DateTime.UtcNow:HH:mm:ss.fff} [{LogLevel.Warning}] [Files] {Path.GetFileName(_filePath)} was not a regular file ({found}); set aside, a new log begun"));
            }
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

    // one size limit for the file: when it is reached the file becomes the old log and a new one begins
    private static void WriteToFile(string line)
    {
        if (_file is null)
        {
            return;
        }

        try
        {
            _file.WriteLine(line);
            _fileLength += Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (IOException)
        {
            // a full disk must not stop the game
        }

        if (_fileLength > FileLimit)
        {
            var full = _file;
            _file = null;
            try
            {
                full.Dispose();
            }
            catch (IOException)
            {
                // what did not reach the disk is lost with the old file, not the game
            }

            Open();
        }
    }

    private static void Write(LogLevel level, string? message)
    {
        message ??= string.Empty;
        if (message.Length > LineLimit)
        {
            message = string.Create(CultureInfo.InvariantCulture, $"{message.AsSpan(0, LineLimit)}… ({message.Length} characters)");
        }

        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} [{level}] {message}");
        lock (Gate)
        {
            if (ToConsole)
            {
                (level >= LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }

            WriteToFile(line);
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
