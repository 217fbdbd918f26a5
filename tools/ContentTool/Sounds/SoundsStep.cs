/*
 * Reads the sound recipe under the content root, renders each sound to samples and writes one WAV
 * file per sound, then a catalogue of clips, into the Sounds folder of the output. The instance
 * Run only unpacks the context for the static Run, which does the work. Sounds come before clips
 * because the file names gathered in the first loop are what the clips are checked against. A bad
 * entry throws midway, so WAV files written before it stay on disk.
 */
using Engine.Audio;
using Newtonsoft.Json;

namespace ContentTool.Sounds;

/// <summary>
/// Content step: synthesizes the WAV files of content/sounds/sounds.json into the resources' Sounds folder and
/// writes the sound catalogue asset beside them.
/// </summary>
public sealed class SoundsStep : IContentStep
{
    public const string RecipeFile = "sounds/sounds.json";
    public const string OutputFolder = "Sounds";
    public const string CatalogueFile = "SoundsCollectionSettings.json";

    public string Name => "sounds";

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Run(context.ContentRoot, context.ResourcesDir);
    }

    /// <summary>Runs the step; returns the number of WAV files written.</summary>
    public static int Run(string contentRoot, string resourcesOutput)
    {
        var recipePath = Path.Combine(contentRoot, RecipeFile);
        var recipe = JsonConvert.DeserializeObject<SoundCatalogueRecipe>(File.ReadAllText(recipePath))
            ?? throw new InvalidDataException($"{recipePath}: empty recipe");

        var folder = Path.Combine(resourcesOutput, OutputFolder);
        Directory.CreateDirectory(folder);
        var written = 0;
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sound in recipe.Sounds)
        {
            // The name must be bare, because it is joined to the flat output folder and to the
            // clip path. Add returns false for a name already seen, so this one condition also
            // catches repeats.
            if (string.IsNullOrEmpty(sound.File) || sound.File.Contains('/', StringComparison.Ordinal)
                || sound.File.Contains('\\', StringComparison.Ordinal) || !files.Add(sound.File))
            {
                throw new InvalidDataException($"{recipePath}: bad or repeated sound file name '{sound.File}'");
            }

            // Scales the rendered samples down by 32767, so 32767 becomes 1.0 and 0 stays 0.
            var bytes = WavWriter.Write(Array.ConvertAll(SoundSynthesizer.Render(sound), s => s / 32767f), 1, SoundSynthesizer.SampleRate);
            WriteIfChanged(Path.Combine(folder, sound.File), bytes);
            written++;
        }

        var catalogue = new
        {
            Clips = recipe.Clips.Select(c =>
            {
                // ToList runs this check while the object is being built, so an unknown file stops
                // the step before the catalogue is written.
                if (!files.Contains(c.Clip))
                {
                    throw new InvalidDataException($"{recipePath}: clip '{c.Id}' names unknown file '{c.Clip}'");
                }

                return new { c.Id, Clip = OutputFolder + "/" + c.Clip, c.Volume };
            }).ToList(),
        };
        WriteIfChanged(
            Path.Combine(folder, CatalogueFile),
            System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(catalogue, Formatting.Indented)));
        return written;
    }

    private static void WriteIfChanged(string path, byte[] bytes) => OutputFiles.WriteIfChanged(path, bytes);
}
