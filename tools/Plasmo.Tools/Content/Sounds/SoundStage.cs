/*
 * Renders all the sound definitions and replaces the WAV files in the Audio folder with the
 * results.
 */
namespace Plasmo.Tools.Content;

/// <summary>Synthesises every sound and the music.</summary>
internal sealed class SoundStage : IContentStage
{
    public string Name => "sounds";

    public int Order => 0;

    public void Run(string contentFolder, string assetsFolder)
    {
        // Rendering finishes before any file is deleted, so a faulty definition throws while the
        // previous files are still there.
        AudioClip[] clips = [.. SoundRecipe.ReadAll(Path.Combine(contentFolder, "sounds")).Select(recipe => recipe.Render())];
        DirectoryInfo folder = Directory.CreateDirectory(Path.Combine(assetsFolder, "Audio"));
        foreach (FileInfo stale in folder.GetFiles("*.wav"))
            stale.Delete();
        foreach (AudioClip clip in clips)
            File.WriteAllBytes(Path.Combine(folder.FullName, clip.Name + ".wav"), clip.ToWav());
    }
}
