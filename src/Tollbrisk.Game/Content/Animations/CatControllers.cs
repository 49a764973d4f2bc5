using Tollbrisk.Platform.Animation;

namespace Tollbrisk.Game.Content.Animations;

/// <summary>
/// Pose controllers for cat models. Add one to the model root (the object above "Hips"); each call builds
/// a new controller. State names are shared by all three, so "Cat Walk" and "Cat Idle" play everywhere.
/// </summary>
public static class CatControllers
{
    public const string Idle = "Cat Idle";
    public const string Walk = "Cat Walk";
    public const string Run = "Cat Run";
    public const string Jump = "Cat Jump";
    public const string Fall = "Cat Fall";
    public const string Grab = "Cat Grab";
    public const string Push = "Cat Push";
    public const string Dash = "Cat Dash";
    public const string Swim = "Cat Swim";
    public const string Aim = "Cat Aim";
    public const string Shoot = "Cat Shoot";
    public const string Strike = "Cat Strike";
    public const string Throw = "Cat Throw";
    public const string Switch = "Cat Switch";
    public const string Die = "Cat Die";

    /// <summary>The house cat of the prank levels: bools "isWalking", "isJumping"; triggers "grab", "push".</summary>
    public static PoseController Prank()
    {
        var c = new PoseController { JointNames = CatJoints.All };
        c.AddBool("isWalking").AddBool("isJumping").AddTrigger("grab").AddTrigger("push");
        c.AddState(Idle, CatClips.Idle);
        c.AddState(Walk, CatClips.Walk);
        c.AddState(Jump, CatClips.Jump);
        c.AddState(Grab, CatClips.Grab);
        c.AddState(Push, CatClips.Push);
        c.AddState(Die, CatClips.Die).IgnoresAnyState = true;

        c.AddAnyTransition(Jump, 0.1f).When("isJumping");
        c.AddAnyTransition(Grab, 0.1f).When("grab").CanTransitionToSelf = true;
        c.AddAnyTransition(Push, 0.1f).When("push").CanTransitionToSelf = true;
        c.AddTransition(Idle, Walk, 0.2f).When("isWalking");
        c.AddTransition(Walk, Idle, 0.25f).WhenNot("isWalking");
        c.AddTransition(Jump, Walk, 0.15f).WhenNot("isJumping").When("isWalking");
        c.AddTransition(Jump, Idle, 0.2f).WhenNot("isJumping").WhenNot("isWalking");
        foreach (var action in new[] { Grab, Push })
        {
            c.AddTransition(action, Walk, 0.2f).AfterExitTime(0.92f).When("isWalking");
            c.AddTransition(action, Idle, 0.25f).AfterExitTime(0.92f).WhenNot("isWalking");
        }
        return c;
    }

    /// <summary>
    /// The shooter character of the fights: bools "Running", "Grounded", "Swimming", "Shooting"; triggers
    /// "Jump", "Dash", "Swim", "Switch", "Shot"; floats "X", "Y" (local run direction, damped); int
    /// "WeaponType" (0 hands, 1 rifle, 2 pistol, 3 melee, 4 throwable). Running blends walk and run by "Y".
    /// It drives the body; the tail is left to <see cref="ShooterTail"/>.
    /// </summary>
    public static PoseController Shooter()
    {
        var c = new PoseController { JointNames = CatJoints.Body };
        c.AddBool("Running").AddBool("Grounded", true).AddBool("Swimming").AddBool("Shooting");
        c.AddTrigger("Jump").AddTrigger("Dash").AddTrigger("Swim").AddTrigger("Switch").AddTrigger("Shot");
        c.AddFloat("X").AddFloat("Y").AddInt("WeaponType");

        var locomotion = new BlendTree1D("Shooter Locomotion", "Y")
            .Add(-1f, CatClips.WalkBack).Add(0.2f, CatClips.Walk).Add(1f, CatClips.Run);
        c.AddState(Idle, CatClips.Idle);
        c.AddState(Run, locomotion);
        c.AddState(Walk, CatClips.Walk);
        c.AddState(Jump, CatClips.Jump);
        c.AddState(Fall, CatClips.Fall);
        c.AddState(Dash, CatClips.Dash);
        c.AddState(Swim, CatClips.Swim);
        c.AddState(Aim, CatClips.Aim);
        c.AddState(Shoot, CatClips.Shoot);
        c.AddState(Strike, CatClips.Strike);
        c.AddState(Throw, CatClips.Throw);
        c.AddState(Switch, CatClips.Switch);
        c.AddState(Die, CatClips.Die).IgnoresAnyState = true;

        // Water wins over everything; the "Swim" trigger only accompanies the flag.
        c.AddAnyTransition(Swim, 0.25f).When("Swimming");
        c.AddTransition(Swim, Idle, 0.25f).WhenNot("Swimming");
        c.AddAnyTransition(Dash, 0.05f).When("Dash").WhenNot("Swimming");
        c.AddAnyTransition(Jump, 0.08f).When("Jump").WhenNot("Swimming");
        var shoot = c.AddAnyTransition(Shoot, 0.04f).When("Shot").WhenGreater("WeaponType", 0).WhenLess("WeaponType", 3);
        shoot.CanTransitionToSelf = true;
        c.AddAnyTransition(Strike, 0.06f).When("Shot").WhenEquals("WeaponType", 3);
        c.AddAnyTransition(Strike, 0.06f).When("Shot").WhenEquals("WeaponType", 0);
        c.AddAnyTransition(Throw, 0.06f).When("Shot").WhenEquals("WeaponType", 4);
        c.AddAnyTransition(Switch, 0.1f).When("Switch").WhenNot("Swimming");

        c.AddTransition(Idle, Run, 0.15f).When("Running");
        c.AddTransition(Idle, Fall, 0.2f).WhenNot("Grounded");
        c.AddTransition(Idle, Aim, 0.12f).When("Shooting");
        c.AddTransition(Run, Idle, 0.2f).WhenNot("Running");
        c.AddTransition(Run, Fall, 0.2f).WhenNot("Grounded");
        c.AddTransition(Aim, Run, 0.15f).When("Running");
        c.AddTransition(Aim, Idle, 0.2f).WhenNot("Shooting");
        c.AddTransition(Jump, Fall, 0.15f).AfterExitTime(0.9f);
        c.AddTransition(Fall, Run, 0.1f).When("Grounded").When("Running");
        c.AddTransition(Fall, Idle, 0.12f).When("Grounded").WhenNot("Running");
        foreach (var action in new[] { Dash, Shoot, Strike, Throw, Switch })
        {
            c.AddTransition(action, Fall, 0.15f).AfterExitTime(0.9f).WhenNot("Grounded");
            c.AddTransition(action, Run, 0.12f).AfterExitTime(0.9f).When("Running");
            c.AddTransition(action, Aim, 0.1f).AfterExitTime(0.9f).When("Shooting");
            c.AddTransition(action, Idle, 0.15f).AfterExitTime(0.9f);
        }
        return c;
    }

    /// <summary>
    /// The fight cat's tail, played by state name: "Cat Walk" swings it briskly while the cat runs, "Cat Idle"
    /// lets it sway. It drives only the tail joints, beside <see cref="Shooter"/> on the same model.
    /// </summary>
    public static PoseController ShooterTail()
    {
        var c = new PoseController { JointNames = CatJoints.Tail };
        c.AddState(Idle, CatClips.Idle);
        c.AddState(Walk, CatClips.Walk);
        return c;
    }

    /// <summary>A cat model driven by state names alone ("Cat Idle", "Cat Walk", "Cat Run", "Cat Die"): the gang cats.</summary>
    public static PoseController Model()
    {
        var c = new PoseController { JointNames = CatJoints.All };
        c.AddState(Idle, CatClips.Idle);
        c.AddState(Walk, CatClips.Walk);
        c.AddState(Run, CatClips.Run);
        c.AddState(Die, CatClips.Die).IgnoresAnyState = true;
        return c;
    }
}
