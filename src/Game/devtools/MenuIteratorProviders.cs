/*
 * Numbers the captured frames, turns them into file paths and writes them as JPEG files. A run
 * calls SetSaveScreens and PrepareFullScreenSet once, then OnStartLocale for each language,
 * OnScreenChanged for each screen, and OnFinished at the end. The folder name, locale and counter
 * set by the earlier calls make up the path of each later capture. The derived class changes just
 * the base folder.
 */
using System.Globalization;
using Engine;
using Engine.Imaging;
using GameCore.Time;

namespace Orvane.Localization;

/// <summary>Names, counts and saves the autotest's captures.</summary>
public interface IMenuIteratorProvider
{
    void SetSaveScreens(bool on);

    void PrepareFullScreenSet();

    void OnStartLocale(string? locale);

    void OnScreenChanged(string name);

    void OnFinished();

    bool ShouldAutoStart();
}

/// <summary>Saves each capture as a JPEG under the run's folder, by language (the default) or by screen.</summary>
public class MenuIteratorMock : IMenuIteratorProvider
{
#pragma warning disable CA1051, IDE1006, SA1300, SA1307, SA1401 // the tool's own field names
    /// <summary>
    /// Restarts at each locale and counts unsaved captures too. A screen therefore has the same
    /// number in every language, as long as each language walks the same screens.
    /// </summary>
    public int overallScreens;
    public string screencastName = string.Empty;
    public string currLocale = string.Empty;
    public bool saveScreens = true;
    public bool groupByLocale = true;
#pragma warning restore CA1051, IDE1006, SA1300, SA1307, SA1401

    /// <summary>The paths of the files written, in order.</summary>
    public List<string> Saved { get; } = [];

    /// <summary>The last summary line.</summary>
    public string Summary { get; private set; } = string.Empty;

    public virtual void SetSaveScreens(bool on) => saveScreens = on;

    public virtual void SetGroupByLocale(bool on) => groupByLocale = on;

    /// <summary>
    /// Hyphens stand in the time where colons would be, because the text is used as a folder name.
    /// </summary>
    public virtual void PrepareFullScreenSet() =>
        screencastName = string.Format(CultureInfo.InvariantCulture, "Screen Cast {0:dd-MM-yyyy HH-mm}", ProjectTime.LocalNow);

    public virtual string PathToSave() => ".";

    public virtual void OnStartLocale(string? locale)
    {
        currLocale = locale ?? string.Empty;
        overallScreens = 0;
        if (saveScreens)
        {
            Directory.CreateDirectory(PathToSave() + "/" + screencastName);
        }

        Log.Info("Path: \n'" + screencastName + "'");
    }

    public virtual void OnScreenChanged(string name)
    {
        // Counted before any exit, so a failed or unsaved capture leaves a gap and does not shift
        // the numbers after it.
        overallScreens++;
        if (!saveScreens)
        {
            return;
        }

        // Escaped before the path is built, so a slash in the screen name cannot add a folder
        // level.
        var escaped = EscapePathCharacters(name);
        // For screen 3 in "en" the default gives "en/3. name.jpg", and the other form "3. name/en
        // - name.jpg", which puts all languages of a screen side by side.
        var file = groupByLocale
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}. {3}.jpg", screencastName, currLocale, overallScreens, escaped)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}. {2}/{3} - {4}.jpg", screencastName, overallScreens, escaped, currLocale, escaped);
        var path = PathToSave() + "/" + file;
        try
        {
            // Needed for each capture because grouping by screen gives every one its own folder; a
            // folder that exists is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var frame = GameHost.Current?.CaptureLastFrame();
            if (frame is null || frame.Width == 0)
            {
                Log.Warning("[MenuIterator]: no frame to capture for " + file);
                return;
            }

            File.WriteAllBytes(path, JpegEncoder.Encode(frame));
            // Reached only after the write succeeded, so the list holds no path of a failed
            // capture.
            Saved.Add(Path.GetFullPath(path));
        }
        catch (IOException e)
        {
            // Logged and not passed on, so the run goes on to the next screen.
            Log.Error("[MenuIterator]: capture not saved: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("[MenuIterator]: capture not saved: " + e.Message);
        }
    }

    public virtual void OnFinished()
    {
        Summary = string.Format(CultureInfo.InvariantCulture, "All screens was captured: {0} ({1}) {2}", screencastName, overallScreens,
            saveScreens ? string.Empty : " (But not saved)");
        Log.Info(Summary);
    }

    public virtual bool ShouldAutoStart() => false;

    /// <summary>Every character a file name may not hold becomes "_".</summary>
    public string EscapePathCharacters(string filename)
    {
        ArgumentNullException.ThrowIfNull(filename);
        // The explicit characters are added because the platform's own list can be much shorter
        // outside Windows. "Theme: Light" becomes "Theme_ Light" everywhere.
        var invalid = Path.GetInvalidFileNameChars().Concat(['/', '\\', ':', '*', '?', '"', '<', '>', '|']).ToHashSet();
        return new string([.. filename.Select(c => invalid.Contains(c) ? '_' : c)]);
    }
}

/// <summary>The output a run uses: captures go to the app's data folder.</summary>
public class MenuIteratorAndroid : MenuIteratorMock
{
    /// <summary>
    /// Asked for anew at each call; without a game host, captures go under the working directory.
    /// </summary>
    public override string PathToSave() => GameHost.Current?.Paths.PersistentData ?? ".";
}
