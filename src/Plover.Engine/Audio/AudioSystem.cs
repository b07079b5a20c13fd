namespace Plover.Engine;

/// <summary>Advances the scene's audio device once a frame, after updates, in unscaled time.</summary>
public sealed class AudioSystem : SceneSystem
{
    /// <summary>The scene's audio system, added on first use.</summary>
    public static AudioSystem Of(Scene scene) => scene.GetSystem<AudioSystem>() ?? scene.AddSystem(new AudioSystem());

    public override void AfterUpdate() => Scene.Platform.Audio.Update(Scene.Time.UnscaledDeltaTime);
}
