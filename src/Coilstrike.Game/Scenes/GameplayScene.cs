using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Game.Controls;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Scenes.Mission;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.World.Missions;
using Coilstrike.Game.World;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// The mission scene: the valley, the four snakes, the ten levels and free mode with their soldiers, the HUD
/// and panels. The controller wakes first and picks the snake, then the level set-up switches on the mission.
/// </summary>
public static class GameplayScene
{
    public static void Build(Engine engine)
    {
        var world = MissionWorld.Build(engine);
        var ground = world.Ground;
        engine.CreateObject("EnemyHooks").AddComponent<EnemyHooks>();
        engine.CreateObject("KillCoins").AddComponent<KillCoinPopups>();
        var soldiers = NpcAiKit.For(engine);
        soldiers.GroundHeight = ground;
        soldiers.Bounds = NavBounds.Rectangle(-WorldLayout.Border, -WorldLayout.Border, WorldLayout.Border, WorldLayout.Border);

        var cameraObject = engine.CreateObject("MainCamera");
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.GroundHeight = ground;
        SetCameraView(follow);

        var roots = SnakeRoots.Build(engine, world);
        foreach (var root in roots)
        {
            var profile = root.Transform.GetChild(0).SceneObject.GetComponent<PlayerProfile>();
            if (profile is not null)
            {
                profile.mainCamera = follow;
            }
        }

        var levelObjects = BuildLevels(engine, ground);
        var freeMode = BuildFreeMode(engine, ground);

        var controllerObject = engine.CreateObject("Gameplay");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<Gameplay>();
        controller.snakePlayers = roots;

        var setUpObject = engine.CreateObject("LevelsManager");
        setUpObject.SetActive(false);
        var levels = setUpObject.AddComponent<LevelsManager>();
        levels.Levels = levelObjects;
        levels.freeMode = freeMode;
        levels.spawnPoints = BuildSpawnPoints(engine, ground);

        var touch = MissionHud.Build(engine, controller, levels, ProcessState.For(engine).GameManager.FreeMode);
        SnakeRoots.Arm(engine, roots, touch.Joystick.Transform.Parent!);
        engine.CreateObject("SnakeJoystickSetup").AddComponent<SnakeJoystickSetup>();
        AddControls(engine, touch);
        ShowMissionLength(levels);
        AddMusic(engine);

        // A won mission's best time left, and a notice for every trophy earned while it runs.
        var records = engine.CreateObject("MissionRecords").AddComponent<MissionRecordKeeper>();
        records.controller = controller;
        records.levels = levels;
        records.notice = TrophyNotice.Build(engine, TrophyModels.Names, atBottom: true, awardOnStart: false);

        // Objects wake in the order they were made once the scene is built: the controller before the
        // set-up, since free mode moves the player the controller picks.
        controllerObject.SetActive(true);
        setUpObject.SetActive(true);
    }

    /// <summary>
    /// Close behind and above the snake, swinging round with it at once so the crosshair stops where a
    /// turn stops, looking at a point above its back. The crosshair starts on soldiers 5 to 15 m ahead on
    /// flat ground; the look-at height a vertical look drag moves reaches from just ahead of the snake's nose
    /// to soldiers up a slope at the far edge of what they see.
    /// </summary>
    private static void SetCameraView(FollowCamera follow)
    {
        follow.distance = 9f;
        follow.height = 4.8f;
        follow.rotationDamping = 30f;
        follow.heightDamping = 3f;
        follow.upRange = 0.5f;
        follow.downRange = 5.5f;
        follow.addedHeight = 2.6f;
    }

    private static SceneObject[] BuildLevels(Engine engine, Func<float, float, float> ground)
    {
        var parent = engine.CreateObject("Levels").Transform;
        var objects = new SceneObject[MissionCatalogue.Count];
        foreach (var plan in MissionCatalogue.All)
        {
            var levelObject = engine.CreateObject("Level" + plan.Number.ToString(CultureInfo.InvariantCulture), parent);
            levelObject.SetActive(false);
            var level = levelObject.AddComponent<Level>();
            level.enemies = plan.KillTarget;
            level.levelTime = plan.Seconds;
            level.MissionInfo = plan.Briefing;

            var marker = engine.CreateObject("PlayerPosition", levelObject.Transform);
            marker.Transform.Position = new Vector3(plan.Start.X, ground(plan.Start.X, plan.Start.Y), plan.Start.Y);
            marker.Transform.EulerAngles = new Vector3(0f, plan.StartHeading, 0f);
            level.playerPosition = marker;

            var enemies = engine.CreateObject("Enemies", levelObject.Transform).Transform;
            foreach (var post in plan.Enemies)
            {
                GarrisonDuties.Assign(EnemyFactory.Create(engine, enemies, post.Kind, post.Position, ground), post, ground);
            }

            objects[plan.Number - 1] = levelObject;
        }

        return objects;
    }

    private static SceneObject BuildFreeMode(Engine engine, Func<float, float, float> ground)
    {
        var freeMode = engine.CreateObject("FreeMode");
        freeMode.SetActive(false);
        freeMode.AddComponent<FreeMode>().FreeModeInfo = MissionCatalogue.FreeModeBriefing;
        var enemies = engine.CreateObject("Enemies", freeMode.Transform).Transform;
        for (var i = 0; i < MissionCatalogue.FreeModeGarrison; i++)
        {
            var camp = WorldLayout.Camps[i % WorldLayout.Camps.Count];
            var angle = i * 2.4f;
            var position = camp.Centre + (new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (camp.Radius * 0.6f));
            EnemyFactory.Create(engine, enemies, i % 4 == 3 ? EnemyKind.Brute : EnemyKind.Rifleman, position, ground);
        }

        var spawner = freeMode.AddComponent<FreeModeSpawner>();
        spawner.enemies = enemies;
        spawner.ground = ground;
        return freeMode;
    }

    private static SceneObject[] BuildSpawnPoints(Engine engine, Func<float, float, float> ground)
    {
        var parent = engine.CreateObject("SpawnPoints").Transform;
        var points = new SceneObject[WorldLayout.FreeModeSpawns.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var spot = WorldLayout.FreeModeSpawns[i];
            points[i] = engine.CreateObject("SpawnPoint" + (i + 1).ToString(CultureInfo.InvariantCulture), parent);
            points[i].Transform.Position = new Vector3(spot.X, ground(spot.X, spot.Y), spot.Y);
        }

        return points;
    }

    /// <summary>The clock shows the mission's full length until the briefing is closed and it starts counting.</summary>
    private static void ShowMissionLength(LevelsManager levels)
    {
        var level = Math.Clamp(ProcessState.For(levels.Engine).GameManager.selected_Level, 1, MissionCatalogue.Count);
        var clock = levels.timerText?.GetComponent<Platform.UI.Text>();
        if (clock is not null)
        {
            clock.Value = timerscript.Format((int)MissionCatalogue.All[level - 1].Seconds);
        }
    }

    /// <summary>Keyboard, mouse, pad and the touch controls, steering whichever snake the controller picked.</summary>
    private static void AddControls(Engine engine, TouchControlSet touch)
    {
        var controlsObject = engine.CreateObject("SnakeControls");
        controlsObject.SetActive(false);
        controlsObject.AddComponent<SnakeControls>().Use(touch);
        controlsObject.AddComponent<TouchControlsOnDemand>().controls = touch;
        controlsObject.SetActive(true);
    }

    private static void AddMusic(Engine engine)
    {
        var music = engine.CreateObject("MissionMusic");
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.Clip = SoundBank.MissionMusic;
        source.Loop = true;
        source.PlaysWhenActivated = true;
        source.Volume = 0.6f;
        source.Channel = AudioChannel.Music;
        music.AddComponent<MissionSounds>().music = source;
        music.SetActive(true);
    }
}
