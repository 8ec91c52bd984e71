/*
 * Turns a sound source into an audio clip: Import adds what Read returns, and Read passes either a
 * performed recipe's WAV bytes or a recording's own bytes to AudioClip.FromFile.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Sources;
using Marchward.Engine.Audio;

namespace Marchward.ContentBuilder.Sounds;

/// <summary>A recipe, or a recorded file, becomes an audio clip.</summary>
internal sealed class SoundImporter() : Importer(RecipeEnding, ".wav", ".ogg", ".mp3")
{
    private const string RecipeEnding = ".sound.json";

    public static AudioClip Read(ImportContext context, SourceFile file)
    {
        bool isRecipe = file.Path.EndsWith(RecipeEnding, StringComparison.Ordinal);
        try
        {
            return AudioClip.FromFile(isRecipe ? Synthesiser.Perform(context, file) : file.Bytes);
        }
        catch (InvalidDataException failure)
        {
            // Data that cannot be read is reported against the source file.
            throw file.Location.Error(failure.Message);
        }
    }

    protected override void Import(ImportContext context) => context.Add(Read(context, context.Source));
}
