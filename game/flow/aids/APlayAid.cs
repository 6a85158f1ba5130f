using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// A help the player calls while drawing, by its button or its key: it acts only while touch input is on (the path is
/// being drawn in play), and its button is shown from each new path until the path is complete and pressable while
/// the help can do something. It lives on an object that stays active, so it hears every path, and follows the path
/// from creation to destruction.
/// </summary>
public abstract class APlayAid : Behaviour
{
    [Editable, Required] protected DominoPath? m_path;
    [Editable, Required] protected TouchManager? m_touchManager;
    [Editable] private Button? m_button;
    [Editable] private KeyCode m_key = KeyCode.None;

    protected override void OnCreate()
    {
        if (m_path is null) return;
        m_path.OnNewPath += OnNewPath;
        m_path.OnCoordinateAdded += OnCoordinateChanged;
        m_path.OnPathResized += OnPathChanged;
        m_path.OnPathCompleted += OnPathCompleted;
    }

    protected override void OnDestroy()
    {
        if (m_path is null) return;
        m_path.OnNewPath -= OnNewPath;
        m_path.OnCoordinateAdded -= OnCoordinateChanged;
        m_path.OnPathResized -= OnPathChanged;
        m_path.OnPathCompleted -= OnPathCompleted;
    }

    /// <summary>Whether the path is being drawn in play, when a help may act.</summary>
    protected bool Drawing => m_path is not null && m_touchManager is not null && m_touchManager.IsActiveAndEnabled && !m_path.Completed();

    /// <summary>Whether the help would change anything for the path as it is now.</summary>
    protected abstract bool CanAct { get; }

    /// <summary>The help itself, run only while <see cref="Drawing"/> and <see cref="CanAct"/>.</summary>
    protected abstract void Act();

    /// <summary>What the button and the key call.</summary>
    protected void Request()
    {
        if (Drawing && CanAct) Act();
    }

    protected override void Update()
    {
        if (m_key != KeyCode.None && Input.GetKeyDown(m_key)) Request();
    }

    /// <summary>The path changed: the default keeps the button's pressability up to date.</summary>
    protected virtual void OnPathChanged()
    {
        if (m_button is not null) m_button.Interactable = CanAct;
    }

    private void OnCoordinateChanged(Coordinate2Int _) => OnPathChanged();

    protected virtual void OnNewPath(Coordinate2Int[] cells, Coordinate2Int head)
    {
        m_button?.SceneObject.SetActive(true);
        OnPathChanged();
    }

    private void OnPathCompleted() => m_button?.SceneObject.SetActive(false);
}
