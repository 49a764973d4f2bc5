using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// The old woman of the house. She patrols random points on the navigation mesh near her and notices the
/// cat only when a thrown item hits her: a gesture, and half a second later a chase with something in her
/// hand. More than 5 m away she gives up; within 1.5 m she catches the cat and the level fails.
/// </summary>
public sealed class Vurero : Behaviour
{
    public const float ArrivalDistance = 2f;
    public const float LegSeconds = 35f;
    public const float GiveUpDistance = 5f;
    public const float CatchDistance = 1.5f;
    public const float ChaseSpeed = 0.5f;
    public const float ChaseTurn = 2f;
    public const float NoticeSeconds = 0.5f;

    public PlayerDetection? player;
    public PoseController? animator;
    public float walkSpeed = 1f;
    public float runSpeed = 2f;
    public bool FollowPlayer;
    /// <summary>False once she has caught the cat; then she does nothing.</summary>
    public bool Isplaying = true;
    public NavigationAgent? agent;
    /// <summary>The current patrol point (world space).</summary>
    public Vector3 runawayDestination;
    /// <summary>Patrol radius in metres: the random offset's size and the mesh search distance.</summary>
    public float runawayDistance = 4f;
    public float lookingSpeed = 4f;
    /// <summary>Seconds since the current patrol point was chosen.</summary>
    public float time;
    /// <summary>What she may hold while chasing; hidden until a chase shows one.</summary>
    public SceneObject[] bats = [];

    private Action? _startFollow;

    protected override void OnFirstActive()
    {
        player = Scene.FindFirst<PlayerDetection>(includeInactive: true);
        agent = Object.Get<NavigationAgent>();
        MovingtheObjectRandomly();
    }

    protected override void EveryFrame()
    {
        if (!Isplaying) return;
        time += Time.DeltaSeconds;
        if (FollowPlayer)
        {
            StartFollowPlayer();
            return;
        }
        if (Vector3.Distance(Transform.Position, runawayDestination) < ArrivalDistance || time >= LegSeconds)
        {
            time = 0f;
            MovingtheObjectRandomly();
        }
    }

    public void MovingtheObjectRandomly()
    {
        runawayDestination = RandomNavmeshPoints();
        if (agent is not null)
        {
            agent.IsStopped = false;
            agent.SetDestination(runawayDestination);
        }
        animator?.SetFloat("MoveSpeed", 0.25f);
        SceneSingletons.Manager(Scene)?.FootStepsSound();
        Direction_Manager(runawayDestination);
    }

    /// <summary>
    /// A random point on the mesh near her. When the search finds nothing within range she keeps her own
    /// position, so the arrival test picks again next frame.
    /// </summary>
    public Vector3 RandomNavmeshPoints() => PatrolPoint.Near(Scene, Random, Transform.Position, runawayDistance);

    public void Direction_Manager(Vector3 whereTolook) => HorizontalTurn.Towards(Transform, whereTolook, lookingSpeed * Time.DeltaSeconds);

    public void LookPlayer(float speed)
    {
        if (player is not null) HorizontalTurn.Towards(Transform, player.Transform.Position, speed * Time.DeltaSeconds);
    }

    /// <summary>One chase step: turn to the cat, give up beyond 5 m, catch within 1.5 m (straight-line distances), else close in at 0.5 m/s over the floor.</summary>
    public void StartFollowPlayer()
    {
        if (player is null) return;
        LookPlayer(ChaseTurn);
        if (Vector3.Distance(Transform.Position, player.Transform.Position) > GiveUpDistance)
        {
            foreach (var bat in bats) bat.SetActive(false);
            time = 0f;
            FollowPlayer = false;
            MovingtheObjectRandomly();
        }
        // A won level is over: she may still be chasing in the seconds before the success panel, but she catches nothing.
        if (Vector3.Distance(Transform.Position, player.Transform.Position) < CatchDistance
            && (SceneSingletons.Manager(Scene)?.Outcome ?? LevelOutcome.Playing) == LevelOutcome.Playing)
        {
            var manager = SceneSingletons.Manager(Scene);
            manager?.FootStepsAudioSource?.Stop();
            animator?.SetFloat("MoveSpeed", 0f);
            animator?.SetTrigger("Attack");
            manager?.CatDieSound();
            manager?.FailGame();
            if (agent is not null) agent.Enabled = false;
            Isplaying = false;
            return;
        }
        // Straight at the cat, but over the floor: she does not float up after a cat on the furniture.
        var at = Transform.Position;
        var cat = player.Transform.Position;
        Transform.Position = HorizontalTurn.MoveTowards(at, new Vector3(cat.X, at.Y, cat.Z), ChaseSpeed * Time.DeltaSeconds);
    }

    protected override void OnContactBegan(ContactInfo contact)
    {
        var other = contact.Other.Object;
        if (other.Get<Item>() is not { } item) return;
        var thrown = (other.Tag == PrankTags.Item && item.attack) || item.EndedFlightOn(contact.Collider);
        if (!thrown) return;
        SceneSingletons.Manager(Scene)?.AngryFemaleSound();
        animator?.SetTrigger("AngryPointingGesture");
        if (agent is not null) agent.IsStopped = true;
        CallAfter(NoticeSeconds, _startFollow ??= StartFollow);
    }

    /// <summary>Starts the chase and shows one more thing in her hand.</summary>
    public void StartFollow()
    {
        FollowPlayer = true;
        CaptionLine.Say(Scene, "[Vurero runs after you!]");
        if (bats.Length > 0) bats[Random.Range(0, bats.Length)].SetActive(true);
    }

    protected override void OnDisabled() => runawayDestination = Transform.Position;
}
