using Tollbrisk.Platform.Animation;

namespace Tollbrisk.Game.Content.Animations;

/// <summary>
/// Vurero's pose controller: float "MoveSpeed" (0 stands, 0.25 patrols, 1 hurries), triggers
/// "AngryPointingGesture" and "Attack". States the game may also play by name: "Idle", "Walk", "Angry",
/// "Attack", "Catch". Add it to her model root (the object above "Hips").
/// </summary>
public static class VureroController
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Angry = "Angry";
    public const string Attack = "Attack";
    public const string Catch = "Catch";

    /// <summary>Below this "MoveSpeed" she stands.</summary>
    public const float StandBelow = 0.05f;

    public static PoseController Create()
    {
        var c = new PoseController { JointNames = HumanJoints.All };
        c.AddFloat("MoveSpeed").AddTrigger("AngryPointingGesture").AddTrigger("Attack");
        c.AddState(Idle, HumanClips.Idle);
        c.AddState(Walk, HumanClips.Locomotion);
        c.AddState(Angry, HumanClips.AngryPoint);
        c.AddState(Attack, HumanClips.Attack);
        c.AddState(Catch, HumanClips.Catch);

        // Another hit while she gestures starts the gesture again rather than queueing it.
        c.AddAnyTransition(Attack, 0.1f).When("Attack").CanTransitionToSelf = true;
        c.AddAnyTransition(Angry, 0.15f).When("AngryPointingGesture").CanTransitionToSelf = true;
        c.AddTransition(Idle, Walk, 0.3f).WhenGreater("MoveSpeed", StandBelow);
        c.AddTransition(Walk, Idle, 0.35f).WhenLess("MoveSpeed", StandBelow);
        foreach (var gesture in new[] { Angry, Attack, Catch })
        {
            c.AddTransition(gesture, Walk, 0.3f).AfterExitTime(0.95f).WhenGreater("MoveSpeed", StandBelow);
            c.AddTransition(gesture, Idle, 0.35f).AfterExitTime(0.95f);
        }
        return c;
    }
}
