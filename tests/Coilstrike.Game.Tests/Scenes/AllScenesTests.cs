using Coilstrike.Game.Scenes;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Scenes;

/// <summary>Every registered scene holds together: it loads, runs and draws for a few seconds without an exception.</summary>
public sealed class AllScenesTests : GameSceneTest
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameScenes.CreateRegistry().Names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_loads_and_runs_without_exceptions(string scene)
    {
        LoadScene(scene);
        Wait(3);

        Assert.Equal(0, Engine.ExceptionCount);
        Assert.True(Host.HeadlessGraphics.DrawCalls > 0, "the scene drew nothing");
    }
}
