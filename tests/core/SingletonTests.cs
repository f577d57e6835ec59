/*
 * Checks the life of a singleton component: how it is found or made, set up once, rid of
 * duplicates, kept across loads and unregistered. Load registers a scene under a fixed name, loads
 * it and runs a frame, so assertions see the hooks' effects. The nested classes each play one
 * part: a counting manager, a persistent one, one that names a foreign type, and one whose hooks
 * throw.
 */
namespace Pelvane.Core.Tests;

public sealed class SingletonTests : HeadlessHost
{
    [Fact]
    public void TheInstanceIsMadeOnceUnderItsFullNameAndAgainAfterItsDestruction()
    {
        Assert.False(Manager.Exists);

        var first = Manager.Instance;
        Assert.Same(first, Manager.Instance);
        // The hook reads Instance while it runs, so registration has to come before the hook;
        // otherwise the read would not give this same object.
        Assert.Same(first, first.SeenFromHook);
        Assert.Equal([typeof(Manager).FullName], Scenes.Roots.Select(root => root.Name));

        first.SceneObject.DestroyImmediately();
        Assert.Equal((false, false), (Manager.Exists, Manager.IsAwake));
        Assert.Equal((1, 1), (first.Awakenings, Manager.Instance.Awakenings));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInstanceAskedForBeforeItWokeIsSetUpOnceAndItsDuplicateGoes(bool warns)
    {
        Manager? early = null, duplicate = null;
        Load(() =>
        {
            // Asker is built first, so its probe asks for the manager before First has woken. The
            // existing component must be found and set up then, and not a second time when its own
            // turn comes.
            new SceneObject("Asker").Add(new Probe { Called = call => early ??= Manager.Instance });
            new SceneObject("First").Add<Manager>();
            duplicate = new SceneObject("Second").Add(new Manager { WarnDestruction = warns });
        });

        Assert.Equal(("First", 1, false), (early!.Name, early.Awakenings, duplicate.IsAlive()));
        Assert.Same(early, Manager.Instance);
        Assert.Equal(warns ? [$"Multiple instances of '{typeof(Manager)}' were found, Self destructing."] : [], Logged(LogType.Warning));
    }

    [Fact]
    public void OnlyAPersistentManagerLeavesItsParentAndSurvivesALoad()
    {
        Load(() =>
        {
            var parent = new SceneObject("Parent");
            parent.Transform.Position = new Vector3(5, 0, 0);
            parent.AddChild("Persistent").Add<Persistent>();
            parent.AddChild("Bound").Add<Manager>();
        });

        // Replaces the scene with an empty one, which takes Parent and Bound with it. Persistent
        // has left its parent by then and keeps its world position, x = 5.
        Load(() => { });

        Assert.Equal((true, false, 5), (Persistent.Exists, Manager.Exists, Persistent.Instance.Transform.Position.X));
    }

    [Fact]
    public void FailingHooksReachTheCallerAndLeaveTheRegistrationSound()
    {
        // The hook's exception comes out of the getter, yet the instance stays registered, so the
        // next read returns it without running the hook again.
        Assert.Throws<InvalidOperationException>(() => Faulty.Instance);
        Assert.True(Faulty.IsAwake);

        Faulty.Instance.SceneObject.DestroyImmediately();

        // The exception thrown on destruction is recorded by the host instead of reaching the
        // caller, and the registration is still cleared.
        Assert.Single(TakeExceptions());
        Assert.False(Faulty.IsAwake);
    }

    [Fact]
    public void AClassThatNamesAnotherAsItsTypeDestroysItself()
    {
        var impostor = new SceneObject("Impostor").Add<Impostor>();
        RunFrame();

        Assert.Equal((false, false), (impostor.IsAlive(), Manager.Exists));
        Assert.StartsWith("Error in the inheritance tree", Assert.Single(Logged(LogType.Warning)));
    }

    private void Load(Action build)
    {
        Scenes.Register("scene", build);
        Scenes.Load("scene");
        RunFrame();
    }

    private sealed class Manager : SingletonBehaviour<Manager>
    {
        public int Awakenings { get; private set; }

        public Manager? SeenFromHook { get; private set; }

        protected override void OnSingletonAwake() => (Awakenings, SeenFromHook) = (Awakenings + 1, Instance);
    }

    private sealed class Persistent : IndestructibleSingletonBehaviour<Persistent>;

    private sealed class Impostor : SingletonBehaviour<Manager>;

    private sealed class Faulty : SingletonBehaviour<Faulty>
    {
        protected override void OnSingletonAwake() => throw new InvalidOperationException();

        protected override void OnSingletonDestroy() => throw new InvalidOperationException();
    }
}
