using Chainfall.Engine;
using Corvalis.Pools;

namespace Corvalis.UI;

/// <summary>
/// Pops up short messages on screen with UI text labels copied from a template and reused through a
/// <see cref="ComponentPool{T}"/>. Each pop-up shows its message at the given point, moves along
/// <c>_translationDirection</c> at <c>_translationSpeed</c> canvas units a second, plays its intro animation over the
/// first part of its life and its outro over the last (<c>_animationSlices</c> = where the intro ends and the outro
/// begins, as fractions of <c>_animationSeconds</c>), then goes back to the pool. The manager's object should lie
/// under a canvas and cover it, since labels are placed from its lower-left corner.
/// </summary>
public sealed class FloatingTextManagerUI : Behaviour
{
    /// <summary>How a pop-up appears or disappears.</summary>
    public enum AnimationType
    {
        /// <summary>Its text fades in or out.</summary>
        Fade = 0,
        /// <summary>It grows from nothing or shrinks to nothing.</summary>
        Scale = 1,
    }

    [Editable, Tooltip("The UI text each pop-up copies.")] private Text? _textPrefab;
    [Editable, Tooltip("Camera that places world positions; the main camera when empty.")] private Camera? _mainCamera;
    [Editable, Min(0)] private float _animationSeconds = 1f;
    [Editable] private Vector2 _animationSlices = new(0, 1);
    [Editable] private AnimationType _introAnimation = AnimationType.Fade;
    [Editable] private AnimationType _outroAnimation = AnimationType.Fade;
    [Editable] private Vector2 _translationDirection = Vector2.UnitY;
    [Editable] private float _translationSpeed = 120f;

    private ComponentPool<Text> _pool = null!;
    private readonly List<PopUpState> _animating = new();

    private struct PopUpState
    {
        public Text Label;
        public Vector2 Origin;
        public double Elapsed;
    }

    /// <summary>The labels showing now.</summary>
    public IReadOnlySet<Text> Showing => _pool.Pooled;

    /// <summary>The labels waiting in the pool.</summary>
    public IReadOnlySet<Text> Waiting => _pool.Returned;

    /// <summary>Falls back to the main camera when none is set and makes the label pool.</summary>
    /// <exception cref="InvalidOperationException">No text template is set; the message is the object's name followed by ": the floating-text manager has no text template (_textPrefab).".</exception>
    protected override void OnCreate()
    {
        if (EngineObject.IsMissing(_mainCamera)) _mainCamera = Camera.Main;
        if (EngineObject.IsMissing(_textPrefab)) throw new InvalidOperationException($"{Name}: the floating-text manager has no text template (_textPrefab).");
        _pool = new ComponentPool<Text>(_textPrefab, disableReturnedObjects: true, enablePooledObjects: true, displayWarnings: false);
    }

    /// <summary>Pops up <paramref name="message"/> where <paramref name="worldPosition"/> appears through the camera.</summary>
    public void PopUp(string message, Vector3 worldPosition)
    {
        if (EngineObject.IsMissing(_mainCamera))
        {
            Log.Warning($"{Name}: no camera to place a pop-up at a world position.", this);
            return;
        }
        var screen = _mainCamera.WorldToScreenPoint(worldPosition);
        PopUp(message, new Vector2(screen.X, screen.Y));
    }

    /// <summary>Pops up <paramref name="message"/> at a screen point in pixels from the lower-left corner.</summary>
    public void PopUp(string message, Vector2 screenPosition)
    {
        var label = _pool.Get();
        var rect = label.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        label.Transform.SetParent(Transform, worldPositionStays: false);
        label.Transform.SetAsLastSibling();
        label.Value = message;
        var canvas = GetComponentInParent<Canvas>();
        var origin = canvas is null ? screenPosition : canvas.ScreenToCanvas(screenPosition);
        _animating.Add(new PopUpState { Label = label, Origin = origin });
        Pose(label, origin, 0);
    }

    /// <summary>Moves and animates every pop-up by the frame's delta time and returns the finished ones (and any destroyed label) to the pool.</summary>
    protected override void Update()
    {
        for (int i = _animating.Count - 1; i >= 0; i--)
        {
            var state = _animating[i];
            state.Elapsed += Time.DeltaTime;
            if (EngineObject.IsMissing(state.Label) || state.Elapsed >= _animationSeconds)
            {
                if (!EngineObject.IsMissing(state.Label)) _pool.Return(state.Label);
                _animating[i] = _animating[^1];
                _animating.RemoveAt(_animating.Count - 1);
                continue;
            }
            _animating[i] = state;
            Pose(state.Label, state.Origin, state.Elapsed);
        }
    }

    private void Pose(Text label, Vector2 origin, double elapsed)
    {
        float life = _animationSeconds > 0 ? (float)(elapsed / _animationSeconds) : 1f;
        float alpha = 1f, scale = 1f;
        if (life < _animationSlices.X) Apply(_introAnimation, life / _animationSlices.X, ref alpha, ref scale);
        if (life > _animationSlices.Y && _animationSlices.Y < 1f) Apply(_outroAnimation, (1f - life) / (1f - _animationSlices.Y), ref alpha, ref scale);
        var direction = _translationDirection.LengthSquared() > 0 ? Vector2.Normalize(_translationDirection) : Vector2.Zero;
        label.RectTransform.AnchoredPosition = origin + direction * _translationSpeed * (float)elapsed;
        label.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var color = _textPrefab!.Color;
        color.A *= alpha;
        label.Color = color;
    }

    private static void Apply(AnimationType type, float amount, ref float alpha, ref float scale)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (type == AnimationType.Fade) alpha *= amount;
        else scale *= amount;
    }
}
