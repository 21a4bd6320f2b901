using Coilstrike.Platform.Core;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Snake.Effects;

/// <summary>An empty scene to put one effect object on.</summary>
public abstract class EffectsStage : HeadlessTestBase
{
    protected EffectsStage()
        : base(new SceneRegistry().Add("Stage", static _ => { }))
    {
        LoadScene("Stage");
        Frames(1);
    }

    /// <summary>An inactive object carrying <typeparamref name="T"/>, to be set up before it is shown.</summary>
    protected T Hidden<T>(string name) where T : Component, new()
    {
        var sceneObject = Engine.CreateObject(name);
        sceneObject.SetActive(false);
        return sceneObject.AddComponent<T>();
    }

    protected int LogCount(string line) => Log.Lines.Count(written => written == line);
}
