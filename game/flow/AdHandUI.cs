/*
 * Places its own rect at the pointer each frame and poses a separate container through two tweens,
 * one for rotation and one for scale. OnCreate records the container's authored pose and the
 * image's alpha, and links each tween's updates to the container. Update then advances the tweens
 * and turns mouse and key input into visibility, alpha and new tween runs. A press moves from the
 * authored pose to the pressed one, and a release runs back from that press's target.
 */
using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Chainfall;

/// <summary>
/// For recorded gameplay: a hand cursor on the UI that follows the pointer and animates on press and release
/// (turning and shrinking, then back). Space toggles it, H hides it for good until H again.
/// </summary>
public class AdHandUI : Behaviour
{
    [Editable, Required] private RectTransform? _handContainer;
    [Editable] private Image? _handImage;
    [Editable] private KeyCode _visibilityToggleKey = KeyCode.Space;
    [Editable] private KeyCode _hardVisibilityToggleKey = KeyCode.H;
    [Editable] private VisibilityMode _visibilityMode = VisibilityMode.Always;
    [Editable, Header("Click animation:")] private bool _useClickAnimation = true;
    [Editable] private float _onClickAlpha = 1f;
    [Editable] private bool _rotate = true;
    [Editable] private float _clickDegreesOffset = 30f;
    [Editable] private float _clickRotationDuration = 0.125f;
    [Editable] private bool _scale = true;
    [Editable] private float _clickScalePercentage = 0.8f;
    [Editable] private float _clickScaleDuration = 0.125f;

    private RectTransform _rect = null!;
    private float _defaultRotationDegrees;
    private Vector3 _defaultScale;
    private float _defaultAlpha;
    private bool _permanentHide;
    private readonly Tween<Vector3> _scaleAnimation = Tween.GetVector3(InterpolationMode2.LerpUnclamped);
    private readonly Tween<float> _rotationAnimation = Tween.GetFloat(InterpolationMode1.LerpUnclamped);

    private RectTransform Container => _handContainer ?? throw new InvalidOperationException($"The hand on {Name} has no container.");

    protected override void OnCreate()
    {
        _rect = Transform as RectTransform ?? throw new InvalidOperationException($"The hand on {Name} needs a UI object.");
        // With both anchors at zero, AnchoredPosition is an offset from the parent's zero corner,
        // so Update can write the scaled pointer position straight into it.
        _rect.AnchorMin = Vector2.Zero;
        _rect.AnchorMax = Vector2.Zero;
        _defaultRotationDegrees = Container.LocalEulerAngles.Z;
        _defaultScale = Container.LocalScale;
        _defaultAlpha = _handImage?.Color.A ?? 1f;
        if (_visibilityMode == VisibilityMode.OnClick) Container.SceneObject.SetActive(false);
        _scaleAnimation.OnUpdate += value => Container.LocalScale = value;
        // The tween runs in degrees while CreateFromAxisAngle takes radians, so the factor is π /
        // 180: 30 degrees become about 0.524.
        _rotationAnimation.OnUpdate += value => Container.LocalRotation = Quaternion.CreateFromAxisAngle(Vec3.Forward, value * 0.017453292f);
    }

    protected override void Update()
    {
        // The pointer is in screen pixels; the anchored position is in canvas units.
        float scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        _rect.AnchoredPosition = Input.MousePosition / scale;
        _rotationAnimation.Update(Time.DeltaTime);
        _scaleAnimation.Update(Time.DeltaTime);

        if (Input.GetMouseButtonDown(0))
        {
            // A press shows the container in either visibility mode, even after the toggle key hid
            // it, unless the permanent hide is on.
            Container.SceneObject.SetActive(!_permanentHide);
            SetAlpha(_onClickAlpha);
            if (_useClickAnimation) PlayClickDownAnimation();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            SetAlpha(_defaultAlpha);
            if (_useClickAnimation) PlayClickUpAnimation();
            if (_visibilityMode == VisibilityMode.OnClick) Container.SceneObject.SetActive(false);
        }
        if (Input.GetKeyDown(_visibilityToggleKey)) Container.SceneObject.SetActive(!Container.SceneObject.ActiveSelf);
        if (Input.GetKeyDown(_hardVisibilityToggleKey))
        {
            _permanentHide = !_permanentHide;
            // Both presses of this key leave the container hidden; the second only clears the
            // flag, so the hand returns with the next click or toggle.
            Container.SceneObject.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (_handImage is not null) _handImage.Color = _handImage.Color.WithAlpha(alpha);
    }

    private void PlayClickDownAnimation()
    {
        if (_rotate)
        {
            // Starting from the recorded rotation, not the current one, keeps repeated clicks from
            // adding up: with a default of 0 each press runs from 0 to 30 degrees.
            _rotationAnimation[0].SetFrom(_defaultRotationDegrees).SetTo(_defaultRotationDegrees + _clickDegreesOffset).SetDuration(_clickRotationDuration);
            _rotationAnimation.Play();
        }
        if (_scale)
        {
            _scaleAnimation[0].SetFrom(_defaultScale).SetTo(_defaultScale * _clickScalePercentage).SetDuration(_clickScaleDuration);
            _scaleAnimation.Play();
        }
    }

    private void PlayClickUpAnimation()
    {
        if (_rotate)
        {
            var rotation = _rotationAnimation[0];
            // To still holds the press's target here, so it must be read before SetTo replaces it.
            // The way back starts from the full pressed angle even if the button was released
            // before the press animation ended.
            rotation.SetFrom(rotation.To).SetTo(_defaultRotationDegrees).SetDuration(_clickRotationDuration);
            _rotationAnimation.Play();
        }
        if (_scale)
        {
            var scale = _scaleAnimation[0];
            // As with the rotation, the old target becomes the start: a default scale of 1 goes
            // from 0.8 back to 1.
            scale.SetFrom(scale.To).SetTo(_defaultScale).SetDuration(_clickScaleDuration);
            _scaleAnimation.Play();
        }
    }
}
