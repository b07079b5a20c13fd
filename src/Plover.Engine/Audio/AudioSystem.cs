namespace Plover.Engine;

/// <summary>Advances the scene's audio device once a frame, after updates, in unscaled time.</summary>
public sealed class AudioSystem : SceneSystem
{
    /// <summary>The scene's audio system, added on first use.</summary>
    public static AudioSystem Of(Scene scene) => scene.GetSystem<AudioSystem>() ?? scene.AddSystem(new AudioSystem());

    /// <summary>A voice that ends or loops needs a frame then, so it is let go or restarted on time.</summary>
    public override double SecondsUntilNextChange => Scene.Platform.Audio.SecondsUntilVoiceChange;

    public override void AfterUpdate() => Scene.Platform.Audio.Update(Scene.Time.UnscaledDeltaTime);
}
