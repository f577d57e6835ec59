namespace Zorbly.Testing;

/// <summary>One shot through the touch screen: where its preview ended, and where the ball really first touched something that ends a preview.</summary>
/// <param name="PreviewEnd">The preview's last point.</param>
/// <param name="PreviewStopped">False when the preview ran its whole length without touching anything.</param>
/// <param name="Touch">Where the ball's centre was when it first touched, or null when it touched nothing within the preview's span.</param>
/// <param name="Radius">The ball's radius.</param>
public sealed record PreviewShot(Vector2 PreviewEnd, bool PreviewStopped, Vector2? Touch, float Radius)
{
    /// <summary>The preview told the truth: it ended within a tenth of the ball's radius of the first touch, or it ran its length and nothing came first.</summary>
    public bool Agrees => PreviewStopped ? Touch is { } touch && Vector2.Distance(touch, PreviewEnd) <= Radius / 10 : Touch is null;

    /// <summary>Waits for the cannon, aims some degrees to the left of straight up, lets go, and follows the ball until it first touches or outflies its preview; then takes the ball out of play.</summary>
    public static PreviewShot Take(HeadlessGame app, float degrees)
    {
        var cannon = app.Cannon;
        app.RunUntil(() => cannon.IsReadyToAim);
        app.Host.Send(InputEvent.Press(app.AimPoint(degrees)));
        var ball = Scenes.FindAll<Ball>().Single(ball => ball.Transform.Parent == cannon._ballDisplayPoint);
        app.Host.Send(InputEvent.Move(app.AimPoint(degrees)));
        var points = cannon._line.Require<LineRenderer>().Positions;
        var (end, stopped) = (points[^1].XY(), points[^1] == points[^2]);

        float seconds = (cannon._lineNumPoints - 1) * cannon._linePointTimeInterval;
        var recorder = ball.SceneObject.Get<FlightRecorder>() ?? ball.SceneObject.Add<FlightRecorder>();
        recorder.Begin(cannon._lineStopLayers);
        app.Host.Send(InputEvent.Release(app.AimPoint(degrees)));
        app.RunUntil(() => recorder.TouchStep is not null || recorder.Seconds > seconds || !ball.SceneObject.IsActive);
        var touch = recorder.TouchStep * Clock.FixedStep < seconds ? recorder.Touch : null;
        recorder.End();

        if (ball.SceneObject.IsActive)
            ball.RemoveWithVFX();
        return new PreviewShot(end, stopped, touch, ball.Size / 2);
    }

    /// <summary>Keeps a ball's place before each physics step, and the step in which it first touched something on some layers.</summary>
    private sealed class FlightRecorder : Behaviour
    {
        /// <summary>World units between two looks along a step for the first place that touches.</summary>
        private const float Resolution = 0.001f;

        private readonly List<(Vector2 Position, Vector2 Velocity)> _steps = [];
        private readonly Collider?[] _found = new Collider?[8];
        private LayerMask _layers;
        private bool _recording;
        private RigidBody _body = null!;
        private Ball _ball = null!;
        private int _flown;

        /// <summary>The first touch, and how far along the recorded steps it lies.</summary>
        private (Vector2 Place, float Along)? _touch;

        /// <summary>The step, counted from the first one flown, in which the ball first touched; null while it has not.</summary>
        public int? TouchStep { get; private set; }

        /// <summary>Where the ball's centre was when it first touched, once it has.</summary>
        public Vector2? Touch => _touch?.Place;

        public float Seconds => _steps.Count * Clock.FixedStep;

        public void Begin(LayerMask layers) => (_layers, _recording, TouchStep, _touch, _flown) = (layers, true, null, null, 0);

        public void End()
        {
            _recording = false;
            _steps.Clear();
        }

        /// <summary>Where along the steps flown, up to the one in which the simulation first reported a touch, the ball first came within touching distance of what it touched; null when it never did.</summary>
        /// <remarks>Looked for at once: what is touched may break, and stop being solid, within the frame.</remarks>
        private (Vector2 Place, float Along)? FindTouch(int last, Collider? touched)
        {
            float radius = _ball.Size / 2;
            var gravity = Physics.Gravity * _body.GravityScale;
            float drag = _body.Drag / _body.Mass, step = Clock.FixedStep;
            for (int i = Math.Max(0, last - 3); i <= last; i++)
            {
                // The last step ends where the ball would have gone had nothing been in the way.
                var (from, velocity) = _steps[i];
                var to = i < last ? _steps[i + 1].Position : from + (velocity + (gravity - drag * velocity) * step / 2) * step;
                int looks = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / Resolution));
                for (int look = 0; look <= looks; look++)
                {
                    var place = Vector2.Lerp(from, to, look / (float)looks);
                    if (Touches(place, radius, touched))
                        return (place, i + look / (float)looks);
                }
            }

            return null;
        }

        protected override void OnCreate() => (_body, _ball) = (Require<RigidBody>(), Require<Ball>());

        /// <summary>Whatever takes the ball out of play in flight, a catcher or a splitter, took it when it touched.</summary>
        protected override void OnDisable() => Touched(null);

        protected override void OnFixedStep()
        {
            if (!_recording || !_body.Simulated)
                return;

            _flown++;
            if (TouchStep is null)
                _steps.Add((_body.Position, _body.Velocity));
        }

        protected override void OnContactEnter(in Contact contact) => OnTriggerEnter(contact.Other);

        protected override void OnTriggerEnter(Collider other)
        {
            if (_layers.Contains(other.SceneObject.Layer))
                Touched(other);
        }

        /// <summary>
        /// The simulation reports the touches that begin within one step in an order of its own, and a trigger's only when the next
        /// step begins, so the first touch is the earliest of those reported in the step of the first report and in the next.
        /// </summary>
        /// <param name="other">What the simulation reported as touched, or null when something took the ball out of play.</param>
        private void Touched(Collider? other)
        {
            if (!_recording || _steps.Count == 0 || TouchStep is { } step && (_flown - 1 > step + 1 || other is null))
                return;

            TouchStep ??= _flown - 1;
            var touch = FindTouch(TouchStep.Value, other);

            // Only a graze within the simulation's margin of error is reported where the ball never came within touching distance.
            if (_touch is null)
                _touch = touch ?? (_steps[^1].Position, TouchStep.Value);
            else if (touch is { } found && found.Along < _touch.Value.Along)
                _touch = found;
        }

        private bool Touches(Vector2 place, float radius, Collider? touched)
        {
            int count = Physics.OverlapCircle(place, radius + Physics.PolygonSkin, _layers, _found);
            for (int i = 0; i < count; i++)
            {
                if (_found[i]!.Body == _body || touched is not null && _found[i] != touched)
                    continue;
                if (_found[i] is not CircleCollider circle || Vector2.Distance(place, circle.Transform.Position.XY()) <= radius + circle.Bounds.Width / 2)
                    return true;
            }

            return false;
        }
    }
}
