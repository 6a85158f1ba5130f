using Chainfall.Engine;

namespace Corvalis.Interpolation;

/// <summary>
/// Tweens its object's position, rotation and scale from authored lists of steps: each list becomes a tween whose
/// values are written to the transform, and the three tweens advance every frame once something calls <see cref="Play"/>.
/// </summary>
public sealed class TransformTweener : Behaviour, IPlayable
{
    [Editable] private List<InterpolationDataVector3> _position = new();
    [Editable] private Space _positionSpace = Space.Local;
    [Editable] private bool _wrapPositionTween;
    [Editable] private List<InterpolationDataQuaternion> _rotation = new();
    [Editable] private Space _rotationSpace = Space.Local;
    [Editable] private bool _wrapRotationTween;
    [Editable] private List<InterpolationDataVector3> _scale = new();
    [Editable] private bool _wrapScaleTween;

    private readonly Tween<Vector3> _positionTween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);
    private readonly Tween<Quaternion> _rotationTween = Tween.GetQuaternion(InterpolationMode2.SlerpUnclamped);
    private readonly Tween<Vector3> _scaleTween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);

    /// <summary>The position tween (3D vectors, unclamped lerp), written as local or world position as authored.</summary>
    public Tween<Vector3> PositionTween => _positionTween;

    /// <summary>The rotation tween (unclamped slerp), written as local or world rotation as authored.</summary>
    public Tween<Quaternion> RotationTween => _rotationTween;

    /// <summary>The scale tween (3D vectors, unclamped lerp), written as local scale.</summary>
    public Tween<Vector3> ScaleTween => _scaleTween;

    /// <summary>True while any of the three tweens plays.</summary>
    public bool IsPlaying => _positionTween.IsPlaying || _rotationTween.IsPlaying || _scaleTween.IsPlaying;

    /// <summary>Turns the authored lists into the three tweens and hooks their values to the transform; later edits to the lists have no effect.</summary>
    protected override void OnCreate()
    {
        InitializeTweensData();
        InitializeTweensCallbacks();
    }

    /// <summary>Plays the position, rotation and scale tweens from their start, in that order; an empty list leaves its tween idle.</summary>
    public void Play()
    {
        _positionTween.Play();
        _rotationTween.Play();
        _scaleTween.Play();
    }

    /// <summary>Pauses the three tweens.</summary>
    public void Pause()
    {
        _positionTween.Pause();
        _rotationTween.Pause();
        _scaleTween.Pause();
    }

    /// <summary>Resumes the tweens whose pass is still under way.</summary>
    public void Unpause()
    {
        _positionTween.Unpause();
        _rotationTween.Unpause();
        _scaleTween.Unpause();
    }

    /// <summary>Advances the position, rotation and scale tweens by the frame's delta time, in that order.</summary>
    protected override void Update()
    {
        _positionTween.Update();
        _rotationTween.Update();
        _scaleTween.Update();
    }

    private void InitializeTweensData()
    {
        for (int i = 0; i < _position.Count; i++) _position[i].InjectData(_positionTween[i]);
        for (int i = 0; i < _rotation.Count; i++) _rotation[i].InjectData(_rotationTween[i]);
        for (int i = 0; i < _scale.Count; i++) _scale[i].InjectData(_scaleTween[i]);
        _positionTween.Wrap = _wrapPositionTween;
        _rotationTween.Wrap = _wrapRotationTween;
        _scaleTween.Wrap = _wrapScaleTween;
    }

    private void InitializeTweensCallbacks()
    {
        _positionTween.OnUpdate += value =>
        {
            if (_positionSpace == Space.Local) Transform.LocalPosition = value;
            else Transform.Position = value;
        };
        _rotationTween.OnUpdate += value =>
        {
            if (_rotationSpace == Space.Local) Transform.LocalRotation = value;
            else Transform.Rotation = value;
        };
        _scaleTween.OnUpdate += value => Transform.LocalScale = value;
    }
}
