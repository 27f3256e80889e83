using System.Numerics;
using System.Globalization;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Simulation;

/// <summary>
/// One vehicle on screen: a coaster car of a <see cref="TrainType.Normal"/> park, or the spinning
/// multi-seat tub of a <see cref="TrainType.Wheel"/> park's group. It stands where its cart is on
/// the track, seats the riders and carries the trails, the gold look and the sabotage cloud.
/// </summary>
public sealed class TrainInfo
{
    public const string GoldMaterial = "Gold";
    public const string ColorMaterial = "Train_Color";

    public int trainID;
    public TrainType type;
    public int sceneID;
    public int group;
    public int roadLv;
    public readonly SceneObject go;
    public readonly SceneObject? model;
    public readonly SceneObject? human;
    public readonly SceneObject? trail;
    public readonly SceneObject? trailGold;
    public readonly SceneObject? effectGold;
    public readonly SceneObject? effect_Saboteur;
    public readonly SceneObject? trainModel;
    public readonly Material? trainMaterial;
    public Material? goldMaterial;
    public Material? colorMaterial;
    public Material? peopleMaterial;
    public SceneObject? curPeople;
    public PeopleInfo? peopleInfo;
    public bool goldFX;
    public bool setColor;
    public float angleY;
    public float baseSpeed = 100f;
    public float rotSpeed;
    public PathComponent? path;

    private readonly MeshRenderer? m_body;

    public TrainInfo(TrainType type, SceneObject go, int roadLv, int id, int sceneID, int group)
    {
        this.type = type;
        this.go = go;
        this.roadLv = roadLv;
        trainID = id;
        this.sceneID = sceneID;
        this.group = group;
        model = go.Find("Model");
        human = go.Find("Human");
        trail = go.Find("Trail");
        trailGold = go.Find("Trail_Gold");
        effectGold = go.Find("Effect_Gold");
        effect_Saboteur = go.Find("Race_lighting");
        trail?.SetActive(false);
        trailGold?.SetActive(false);
        effectGold?.SetActive(false);
        effect_Saboteur?.SetActive(false);
        trainModel = model != null && model.Children.Count > 0 ? model.Children[0] : null;
        m_body = trainModel?.GetComponent<MeshRenderer>();
        trainMaterial = m_body?.Material;
        SetPath();
        ResetTrain();
        ShowTrail(false, false);
        goldMaterial = ObjectPool.Instance.GetMaterial(GoldMaterial);
        colorMaterial = ObjectPool.Instance.GetMaterial(ColorMaterial);
        SetRotSpeed();
    }

    /// <summary>The material the body is drawn with now.</summary>
    public Material? BodyMaterial => m_body?.Material;

    public void SetPath() => path = RoadCtrl.Instance.GetRoad(sceneID, roadLv)?.path;

    /// <summary>Puts the vehicle at the lap fraction, turned with the track (heading, pitch and bank); a wheel spins on.</summary>
    public void Move(int lv, float progress, PeopleInfo? riders, bool boosted, bool isLast)
    {
        if (lv != roadLv)
        {
            roadLv = lv;
            SetPath();
        }

        if (path?.Path == null) return;
        path.GetPoseAtFraction(progress, out var point, out var rotation);
        go.Position = point;
        go.Rotation = rotation;
        if (type == TrainType.Wheel)
        {
            angleY += MovePointMgr.Instance.fixedDeltaTime * rotSpeed;
            var spin = new System.Numerics.Vector3(0f, angleY - go.LocalEulerAngles.Y, 0f);
            if (human != null) human.LocalEulerAngles = spin;
            if (model != null) model.LocalEulerAngles = spin;
            TurnUpright();
        }

        if (!ReferenceEquals(riders, peopleInfo))
        {
            peopleInfo = riders;
            SetPeople();
        }

        ShowTrail(boosted, isLast);
    }

    /// <summary>
    /// The wheel's model is an upright ring on a stand: under the spin about the vertical, ring,
    /// stand and gondolas undo it so they face the camera, and the ring turns about its hub by
    /// the same angle instead, each gondola hanging level where the ring carries it.
    /// </summary>
    private void TurnUpright()
    {
        if (model == null || model.Children.Count < 2) return;
        var face = Quaternion.Inverse(Rotations.FromEuler(0f, angleY, 0f));
        var turn = face * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angleY * MathF.PI / 180f);
        model.Children[0].LocalRotation = turn;
        model.Children[1].LocalRotation = face;
        if (human == null) return;
        var hub = model.Children[0].LocalPosition;
        // The riders face the camera, which looks along -Z.
        var seated = face * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (var i = 0; i < human.Children.Count; i++)
        {
            var seat = human.Children[i];
            seat.LocalPosition = hub + Vector3.Transform(VehicleBuilder.Gondola(i), turn);
            seat.LocalRotation = seated;
        }
    }

    /// <summary>Spin speed of a wheel: 100 degrees a second at a 15 s lap, up to twice that on faster laps.</summary>
    public void SetRotSpeed()
    {
        var upgrade = SceneMgr.Instance.GetSceneInfo(sceneID)?.upgrade;
        var factor = upgrade == null ? 1f : upgrade.GetAdd(UpgradeType.Speed);
        rotSpeed = baseSpeed * Math.Clamp(factor, 1f, 2f);
    }

    /// <summary>Only a wheel or the last car of a train carries trails: the speed trail while boosted, the gold trail with the gold look.</summary>
    public void ShowTrail(bool boosted, bool isLast)
    {
        var eligible = type == TrainType.Wheel || isLast;
        trail?.SetActive(eligible && boosted && !goldFX);
        trailGold?.SetActive(eligible && goldFX);
    }

    public void SetGold(bool on)
    {
        goldFX = on;
        SetBody(on ? goldMaterial : setColor ? colorMaterial : trainMaterial);
        effectGold?.SetActive(on);
    }

    public void SetColor(bool on)
    {
        setColor = on;
        SetBody(on ? colorMaterial : trainMaterial);
    }

    public void ShowSaboteur(bool on) => effect_Saboteur?.SetActive(on);

    /// <summary>Seats the riders: a car shows its group; a wheel shows the group of every cart it stands for, one seat each.</summary>
    public void SetPeople()
    {
        if (peopleInfo == null || human == null) return;
        if (type == TrainType.Normal)
        {
            Seat(human, peopleInfo);
            return;
        }

        var carts = MovePointMgr.Instance.GetGroupList(sceneID, group);
        for (var i = 0; i < carts.Count && i < human.Children.Count; i++)
        {
            var riders = carts[i].peopleInfo;
            if (riders == null) continue;
            var seat = human.Children[i];
            seat.SetActive(true);
            Seat(seat, riders);
        }
    }

    /// <summary>Riders leave their seats; the vehicle stands straight again.</summary>
    public void ResetTrain()
    {
        peopleInfo = null;
        curPeople = null;
        if (human != null)
        {
            foreach (var child in human.Children)
            {
                child.SetActive(false);
                if (type != TrainType.Wheel) continue;
                foreach (var inner in child.Children) inner.SetActive(false);
            }
        }

        go.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }

    private void Seat(SceneObject seats, PeopleInfo riders)
    {
        var figure = seats.Find("Race_0" + riders.typeNum.ToString(CultureInfo.InvariantCulture));
        if (figure == null) return;
        peopleMaterial = PeopleCtrl.Instance.GetColor(riders.colorNum);
        var renderer = figure.Find("model")?.GetComponent<MeshRenderer>();
        if (renderer != null && peopleMaterial != null) renderer.Material = peopleMaterial;
        figure.SetActive(true);
        curPeople = figure;
        var animator = figure.GetComponent<Animator>();
        if (animator == null) return;
        animator.Restart();
        animator.SetInteger("SitType", ToolMgr.LookVariant(0, 3));
    }

    private void SetBody(Material? material)
    {
        if (m_body != null && material != null) m_body.Material = material;
    }
}
