/*
 * Checks what a player sees and hears when a soldier is struck, killed or starts a charge. The
 * tests damage a soldier or move his decoy, step frames, and then read the renderers, the health
 * bar or the voices playing on the silent audio host. The sound tests must start the fight with
 * sound on and move the soldier near the camera before the cry or roar is due.
 */
using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Game.Soldiers;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Tests.Soldiers;

public sealed class SoldierFeedbackTests : SoldierTest
{
    [Fact]
    public void A_blow_flashes_the_soldier_and_his_colours_come_back_exactly_even_after_a_second_blow_mid_flash()
    {
        StartFight();
        var soldier = First(EnemyKind.Rifleman);
        var feedback = FeedbackOf(soldier);
        var renderers = Renderers(PartsOf(soldier));
        var colours = renderers.Select(renderer => renderer.Color).ToArray();
        var model = PartsOf(soldier).Root.Parent!;

        soldier.Damage(5, null, null, 0);
        Assert.True(feedback.IsFlashing);
        Assert.All(renderers.Zip(colours), pair => Assert.NotEqual(pair.Second, pair.First.Color));
        Assert.NotEqual(Vector3.Zero, model.LocalPosition);
        Frames(3);
        // Comes three frames into the first flash, so a flash that took the colours of the moment
        // as the ones to restore would leave him tinted.
        soldier.Damage(5, null, null, 0);
        Wait(SoldierFeedback.FlashSeconds + 0.1);

        Assert.False(feedback.IsFlashing);
        Assert.Equal(colours, renderers.Select(renderer => renderer.Color).ToArray());
        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.True(feedback.HealthBar!.IsShown);
        // Two blows of 5 leave half, so his full health is 20 and the next two blows kill him.
        Assert.Equal(0.5f, feedback.HealthBar.Fraction, 0.001f);

        soldier.Damage(5, null, null, 0);
        soldier.Damage(5, null, null, 0);
        Frames(1);
        Assert.True(soldier.IsDead);
        Assert.False(feedback.IsFlashing);
        Assert.Equal(colours, renderers.Select(renderer => renderer.Color).ToArray());
        Assert.False(feedback.HealthBar.IsShown);
    }

    [Theory]
    [InlineData(EnemyKind.Rifleman)]
    [InlineData(EnemyKind.Brute)]
    public void A_killed_soldier_cries_out_once_however_often_he_is_struck(EnemyKind kind)
    {
        StartFight(soundOn: true);
        var soldier = First(kind);
        NearTheCamera(soldier);

        soldier.Damage(soldier.Health, null, null, 100);
        Frames(1);
        soldier.Damage(50, null, null, 100);
        Frames(5);
        soldier.Damage(50, null, null, 100);
        Frames(5);

        Assert.Equal(1, Playing(SoundBank.EnemyDeath));
        Wait(1);
        Assert.Equal(0, Playing(SoundBank.EnemyDeath));
    }

    [Fact]
    public void A_brute_roars_the_first_time_he_charges_and_not_again()
    {
        StartFight(soundOn: true);
        var brute = First(EnemyKind.Brute);
        NearTheCamera(brute);
        var decoy = Decoy(brute);
        Frames(2);

        PlaceAhead(decoy, brute, 12f);
        Until(() => brute.State == AgentState.Chase, 1, "charging");
        Frames(1);
        Assert.Equal(1, Playing(SoundBank.BruteRoar));
        // The first roar has to end here, or its voice would still be counted when the second
        // charge is checked for silence.
        Wait(SoundBank.BruteRoar.Length + 0.05);
        Assert.Equal(0, Playing(SoundBank.BruteRoar));

        decoy.Position = brute.Transform.Position + new Vector3(0f, 0f, 80f);
        Until(() => brute.State != AgentState.Chase, 2, "calm again");
        PlaceAhead(decoy, brute, 12f);
        Until(() => brute.State == AgentState.Chase, 1, "charging again");
        Frames(1);
        Assert.Equal(0, Playing(SoundBank.BruteRoar));
    }

    /// <summary>Where the mission's camera hears him at full volume.</summary>
    private void NearTheCamera(EnemyAgent soldier)
    {
        var eye = Engine.Renderer.ActiveCamera!.Transform;
        // Flattening the forward vector keeps him level with the camera and four metres off,
        // however it is pitched. A camera looking straight down would leave nothing to normalize.
        soldier.Transform.Position = eye.Position + (Vector3.Normalize(eye.Forward with { Y = 0f }) * 4f);
    }

    private int Playing(AudioClip clip) => Host.SilentAudio.Voices.Playing.Count(voice => voice.Clip == clip);

    private static List<MeshRenderer> Renderers(SoldierParts parts)
    {
        var found = new List<MeshRenderer>();
        void Visit(Platform.Core.Transform node)
        {
            // Returning here leaves out the muzzle flash and everything below it, so only the
            // soldier's own pieces are compared.
            if (node.SceneObject.Name == MuzzleFlash.ObjectName)
            {
                return;
            }

            if (node.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                found.Add(renderer);
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                Visit(node.GetChild(i));
            }
        }

        Visit(parts.Root);
        Assert.True(found.Count > 20);
        // A piece already in the flash colour would look unchanged when struck, so that is ruled
        // out before the colours are compared.
        Assert.All(found, renderer => Assert.NotEqual(SoldierFeedback.FlashColor, renderer.Color));
        return found;
    }
}
