/*
 * Checks what a blow does to the eye: the snake's renderers turn red and recover, and the camera
 * shakes and settles again. The blows go through PlayerHealth, which is put on the body before it
 * wakes, and the results are read from the renderers' colours and the camera's position.
 * FollowedSnake builds the camera and snake pair for the two tests with a follow camera, while the
 * last test shakes a bare camera directly. The colours or position to return to are recorded
 * before the effect starts.
 */
using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Snake.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Tests.Snake.Animation;

public sealed class SnakeHurtEffectTests : SnakeAnimationTest
{
    [Fact]
    public void A_blow_flashes_the_snake_red_and_every_colour_comes_back_after_the_flash()
    {
        // Health of 1000 leaves plenty in reserve for two blows of 10, so the snake is hurt
        // without dying.
        var snake = Snake(4, body => body.AddComponent<PlayerHealth>().CurrentHealth = 1000f);
        var renderers = Renderers(snake.Parts.Root);
        // The colours are copied before the first blow, in the same order as the renderer list, so
        // the later comparison matches them one to one.
        var colours = renderers.Select(renderer => renderer.Color).ToArray();
        var health = snake.Body.GetComponent<PlayerHealth>()!;

        health.DamagePlayer(10);
        Frames(3);
        Assert.True(snake.Body.GetComponent<SnakeHurtEffect>()!.IsFlashing);
        Assert.All(renderers, renderer => Assert.True(renderer.Color.R > renderer.Color.G, $"{renderer.Name} is not red: {renderer.Color}"));

        // A second blow in the middle of the flash must not take the tinted colours for the real ones.
        health.DamagePlayer(10);
        Wait(SnakeHurtEffect.FlashSeconds + 0.05);

        Assert.Equal(colours, renderers.Select(renderer => renderer.Color));
        Assert.False(snake.Body.GetComponent<SnakeHurtEffect>()!.IsFlashing);
    }

    [Fact]
    public void A_blow_shakes_the_follow_camera_briefly_and_it_ends_where_it_would_have_been()
    {
        var (camera, snake) = FollowedSnake();
        var settled = camera.Transform.Position;

        snake.Body.GetComponent<PlayerHealth>()!.DamagePlayer(10);
        var shake = camera.GetComponent<CameraShake>();
        // The test itself adds no CameraShake, so finding one here shows that the game's own code
        // put it on the followed camera.
        Assert.NotNull(shake);
        var furthest = 0f;
        // The largest offset over 12 frames, 0.2 s, is kept because a single frame might catch the
        // shake close to its centre.
        for (var frame = 0; frame < 12; frame++)
        {
            Frames(1);
            furthest = MathF.Max(furthest, Vector3.Distance(settled, camera.Transform.Position));
        }

        Wait(CameraShake.DefaultSeconds);

        // The lower bound proves a visible movement; the upper one allows a fifth more than the
        // nominal strength.
        Assert.InRange(furthest, 0.01f, CameraShake.DefaultStrength * 1.2f);
        Assert.False(shake.IsShaking);
        Assert.Equal(settled, camera.Transform.Position);
    }

    [Fact]
    public void With_camera_shake_turned_off_a_blow_leaves_the_camera_where_it_follows()
    {
        // The setting is stored before the camera and snake exist, so it is already in place
        // whenever the shake consults it.
        Prefs.StoreInt(SettingKeys.CameraShake, 0);
        var (camera, snake) = FollowedSnake();
        var settled = camera.Transform.Position;

        snake.Body.GetComponent<PlayerHealth>()!.DamagePlayer(10);
        // Every frame is compared, since a check only at the end would also pass after a shake
        // that had come and gone.
        for (var frame = 0; frame < 12; frame++)
        {
            Frames(1);
            Assert.Equal(settled, camera.Transform.Position);
        }

        Assert.False(camera.GetComponent<CameraShake>()!.IsShaking);
    }

    /// <summary>
    /// No FollowCamera rewrites the position here, so the shake has to undo its own offset.
    /// </summary>
    [Fact]
    public void A_shake_on_a_camera_nothing_else_moves_ends_exactly_where_it_started()
    {
        var camera = Engine.CreateObject("Camera");
        camera.Transform.Position = new Vector3(3f, 7f, -11f);
        camera.Transform.LookAt(Vector3.Zero);
        var start = camera.Transform.Position;
        var shake = camera.AddComponent<CameraShake>();

        shake.Shake();
        Frames(5);
        Assert.NotEqual(start, camera.Transform.Position);
        // The second, weaker shake begins while the camera is still displaced, as the line above
        // proves. Were that displaced position taken as the resting place, the camera would end
        // away from its start.
        shake.Shake(CameraShake.DefaultStrength * 0.5f);
        Wait(CameraShake.DefaultSeconds + 0.1);

        Assert.Equal(start, camera.Transform.Position);
    }

    /// <summary>A sturdy snake with a follow camera on it, settled for two frames.</summary>
    private (SceneObject Camera, TestSnake Snake) FollowedSnake()
    {
        var camera = Engine.CreateObject("Camera");
        // The camera stays inactive until the snake exists, because its follow target is assigned
        // only inside the callback below.
        camera.SetActive(false);
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<FollowCamera>();
        // The callback runs before the body wakes, so health and the two-way link between profile
        // and follow camera are in place by then.
        var snake = Snake(1, body =>
        {
            body.AddComponent<PlayerHealth>().CurrentHealth = 1000f;
            body.AddComponent<PlayerProfile>().mainCamera = follow;
            follow.target = body.Transform;
        });
        camera.SetActive(true);
        Frames(2);
        return (camera, snake);
    }

    /// <summary>
    /// Walks the tree depth first, parent before children and the root included. A node without a
    /// renderer is still descended into, so nothing below it is missed.
    /// </summary>
    private static List<MeshRenderer> Renderers(Transform root)
    {
        var found = new List<MeshRenderer>();
        void Collect(Transform node)
        {
            if (node.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                found.Add(renderer);
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                Collect(node.GetChild(i));
            }
        }

        Collect(root);
        return found;
    }
}
