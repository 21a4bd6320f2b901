using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.Snake.Effects;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Core;

/// <summary>
/// Every kill pays 10 coins, and shows it: a gold coin pops up spinning over the fallen soldier, rises
/// and is gone again, with the coin's chime. The coins are a small pool used in turn.
/// </summary>
public sealed class KillCoinPopups : Component, IEnemyDeathHook
{
    /// <summary>Coins in the pool: more kills than this within a coin's life reuse the oldest.</summary>
    public const int PoolSize = 6;

    /// <summary>Seconds a coin shows before it hides itself.</summary>
    public const float ShowSeconds = 1.4f;

    /// <summary>Height above the soldier's feet where a coin appears.</summary>
    public const float PopHeight = 2.2f;

    private static readonly Color Gold = Color.FromHex(0xF2C230);
    private static readonly Color GoldRim = Color.FromHex(0xC48A16);

    private readonly SceneObject[] coins = new SceneObject[PoolSize];
    private int next;

    public IReadOnlyList<SceneObject> Coins => coins;

    protected override void OnFirstActive()
    {
        var build = new ModelBuilder(Engine, Transform);
        for (var i = 0; i < PoolSize; i++)
        {
            var coin = Engine.CreateObject("KillCoin", Transform);
            coin.SetActive(false);
            // Standing on its edge, so the spin about the vertical shows its face and its rim in turn.
            var upright = build.Under(coin).Pivot("Upright", Vector3.Zero);
            upright.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
            var face = build.Under(upright);
            face.Cylinder("CoinFace", Gold, Vector3.Zero, new Vector3(0.7f, 0.08f, 0.7f));
            face.Cylinder("CoinRim", GoldRim, Vector3.Zero, new Vector3(0.78f, 0.06f, 0.78f));
            coin.AddComponent<ObjectRotation>();
            coin.AddComponent<GODestroy>().Time = ShowSeconds;
            coin.AddComponent<CoinRise>();
            coins[i] = coin;
        }

        NpcAiKit.For(Engine).AddDeathHook(this);
    }

    protected override void OnRemoved() => NpcAiKit.For(Engine).RemoveDeathHook(this);

    public void BeforeDeadState(EnemyAgent agent)
    {
        var coin = coins[next];
        next = (next + 1) % PoolSize;
        coin.SetActive(false);
        coin.Transform.Position = agent.Transform.Position + new Vector3(0f, PopHeight, 0f);
        coin.SetActive(true);
        Engine.Audio.PlayOnce(SoundBank.Coin, 0.45f);
    }

    public void AfterDeadState(EnemyAgent agent)
    {
    }
}
