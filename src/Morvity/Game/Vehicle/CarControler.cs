using System.Numerics;
using Morvity.Game.Audio;
using Morvity.Game.Play;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;
using Timer = Morvity.Hazards.Timer;

namespace Morvity.Game.Vehicle;

/// <summary>
/// Drives the player's vehicle: holds it while the line is drawn, starts it, and ends the level with a
/// win or one of the losses (the endings are in the other part of this class).
/// </summary>
public sealed partial class CarControler : Component
{
    public const int SaveCarMode = (int)GameMode.SaveCar;
    public const float FallDepth = -25f;
    public const float WorriedAfter = 4f;
    public const float StuckAfter = 6f;
    public const float HeldFriction = 10f;
    public const float DrivingFriction = 1.5f;
    public const float FrontMotorSpeed = 2000f;
    public const float FrontMotorTorque = 20f;

    /// <summary>Mid-wheelbase and low, so the vehicle does not tip on a steep ramp.</summary>
    public static readonly Vector2 CenterOfMass = new(1f, -1.1f);

    public static CarControler? instance => SingleInstance.Of<CarControler>();

    public WheelJoint2D? car_wheelJoint2d_front;
    public WheelJoint2D? car_wheelJoint2d_back;
    public PhysicsMaterial2D? car_Physics_Material;
    public float speed = 600f;
    public float maxForce = 150f;
    public float bounciness;
    public Template? explosionEffects;
    public List<Template> particlesBike = new();
    public Transform? particlesSpawn;
    public bool lineIsDrawn;

    /// <summary>How the level ended for the vehicle, for the level checker: "goal", "stuck", "rollover"...</summary>
    public string endingName = "";

    /// <summary>What ended a lost level, in the lose panel's words; none until a loss starts.</summary>
    public LossCause lossCause;

    /// <summary>The vehicle reached its goal; the win panel follows whatever happens after.</summary>
    public bool HasWon => IS_playerwin;

    private JointMotor2D jointMotor;
    private JointMotor2D jointMotorFront;
    private bool isCarLose;
    private bool IS_playerwin;
    private bool faceCarStuckChanged;
    private Rigidbody2D? body;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        body = GetComponent<Rigidbody2D>();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        SetMaterial(0f, HeldFriction);
        playStartSound();
        moveTheCar(false);
        Invoke(nameof(playIdleSound), 0.5f);
        if (body != null) body.centerOfMass = CenterOfMass;
        PlayerAnim.instance?.ShowRandom(PlayerAnim.instance.PLAYER_IDLE);
        SpawnBikeParticles();
    }

    /// <summary>Starts (true) or holds (false) the vehicle.</summary>
    public void moveTheCar(bool b)
    {
        if (b) StartDriving();
        else Hold();
    }

    protected override void Update()
    {
        if (transform.position.Y < FallDepth) StartCoroutine(Crash("fell", LossCause.Fell));
        float elapsed = Timer.instance?.currentTime ?? 0f;
        if (!IS_playerwin && !isCarLose && elapsed > WorriedAfter)
        {
            if (IsSaveCarMode) OnWinFunc();
            else ChangePlayerCarStuckFace();
        }
        if (!IS_playerwin && !isCarLose && elapsed > StuckAfter) StartCoroutine(Car_Stuck());
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Win_Flag") && !isCarLose && !IS_playerwin) OnWinFunc();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        bool sharp = other.CompareTag("sharpObject");
        bool enemy = other.CompareTag("enemy_cars") && !isCarLose;
        if (!sharp && !enemy) return;
        PlayerAnim.instance?.ShowRandom(PlayerAnim.instance.PLAYER_HIT);
        StartCoroutine(sharp ? Crash("sharp object", LossCauses.OfSharpObject(other)) : Crash("enemy car", LossCause.OtherCar));
        GameObject.Destroy(other);
    }

    /// <summary>Once per level, the driver's worried face.</summary>
    public void ChangePlayerCarStuckFace()
    {
        if (faceCarStuckChanged) return;
        faceCarStuckChanged = true;
        PlayerAnim.instance?.ShowRandom(PlayerAnim.instance.PLAYER_HIT);
    }

    public void playStartSound() => PlaySound(GameSoundManager.GamesAudioClipsList.Car_idle);

    /// <summary>The engine loop, scheduled by name half a second after the vehicle is created.</summary>
    public void playIdleSound() => PlaySound(GameSoundManager.GamesAudioClipsList.car_engine);

    /// <summary>Creates the exhaust or dust effect at its spawn point, as a child of the vehicle.</summary>
    public void SpawnBikeParticles()
    {
        if (particlesBike.Count == 0 || particlesBike[0] is not { } effect) return;
        if (particlesSpawn == null)
        {
            Debug.LogWarning($"vehicle \"{name}\" has an effect but no particlesSpawn point: the effect is not shown");
            return;
        }
        GameObject.Instantiate(effect, particlesSpawn.position, 0f, transform);
    }

    private static bool IsSaveCarMode => Prefs.GetInt(ProgressKeys.GameMode, 0) == SaveCarMode;

    private void Hold()
    {
        if (body != null) body.constraints = RigidbodyConstraints2D.FreezePositionX;
        SetMotors(new JointMotor2D(), new JointMotor2D());
        SetMaterial(0f, HeldFriction);
        if (car_wheelJoint2d_back != null) car_wheelJoint2d_back.useMotor = false;
    }

    private void StartDriving()
    {
        PlaySound(GameSoundManager.GamesAudioClipsList.car_acceleration);
        SetMaterial(bounciness, DrivingFriction);
        if (body != null) body.constraints = RigidbodyConstraints2D.None;
        if (IsSaveCarMode)
        {
            // Save-car levels: the vehicle stays put and only has to survive the traps.
            lineIsDrawn = true;
            SetMotors(new JointMotor2D(), new JointMotor2D());
        }
        else
        {
            SetMotors(new JointMotor2D { motorSpeed = speed, maxMotorTorque = maxForce },
                new JointMotor2D { motorSpeed = FrontMotorSpeed, maxMotorTorque = FrontMotorTorque });
        }
        PlayerAnim.instance?.ShowRandom(PlayerAnim.instance.PLAYER_DRIVE);
        if (Timer.instance != null) Timer.instance.startTimer = true;
        Game_scneManager.instance?.timeCounter?.SetActive(true);
        if (car_wheelJoint2d_back != null) car_wheelJoint2d_back.useMotor = true;
    }

    /// <summary>Gives the rear and the front wheel their motor settings; the front's switch stays as the template has it.</summary>
    private void SetMotors(JointMotor2D rear, JointMotor2D front)
    {
        jointMotor = rear;
        jointMotorFront = front;
        if (car_wheelJoint2d_back != null) car_wheelJoint2d_back.motor = jointMotor;
        if (car_wheelJoint2d_front != null) car_wheelJoint2d_front.motor = jointMotorFront;
    }

    private void SetMaterial(float bounce, float friction)
    {
        if (car_Physics_Material == null) return;
        car_Physics_Material.bounciness = bounce;
        car_Physics_Material.friction = friction;
    }

    private static void PlaySound(GameSoundManager.GamesAudioClipsList clip) => GameSoundManager.instance?.PlayaudioCLip(clip);
}
