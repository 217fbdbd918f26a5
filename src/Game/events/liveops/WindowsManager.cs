/*
 * Keeps the live-ops screens on a stack of their own under one overlay canvas. Create makes the
 * canvas node and Initialize sets the providers, the scaler and the orientation. Open makes a
 * controller, has it build its nodes under the manager's node and pushes it on the stack; Back
 * pops the top one and destroys its nodes. A screen that is not a popup replaces the whole stack,
 * while a popup is added on top of it.
 */
using Engine;
using Engine.UI;
using LiveOps;
using Orvane.Ui.VeskUi.Interfaces;

namespace Orvane.Ui.VeskUi.Interfaces
{
    public enum VeskScreenOrientation
    {
        Nothing = 0,
        Portrait = 1,
        Landscape = 2,
        Everything = 3,
    }

    /// <summary>The live-ops screens' own window manager.</summary>
    public interface IWindowsManager
    {
        TVc Open<TVc, TSettings>(TSettings settings, bool isPopup)
            where TVc : ViewController<TSettings>, new();

        ViewController? Top { get; }

        int Count { get; }

        /// <summary>
        /// Returns false when there was nothing to close.
        /// </summary>
        bool Back();

        void CloseAll();
    }

    /// <summary>One screen of the live-ops library: builds its nodes under the manager's canvas.</summary>
    public abstract class ViewController
    {
        /// <summary>
        /// Null before the build and again after Close.
        /// </summary>
        public Node? Root { get; internal set; }

        public bool IsPopup { get; internal set; }

        public Orvane.Ui.VeskUiWrappers.NotStatic.WindowsManager? Manager { get; internal set; }

        internal abstract void Build(Node parent);

        /// <summary>
        /// Clearing Root makes a second call do nothing. An override should call the base, or the
        /// nodes stay in the scene.
        /// </summary>
        public virtual void Close()
        {
            if (Root is { } root)
            {
                Node.Destroy(root);
            }

            Root = null;
        }
    }

    public abstract class ViewController<TSettings> : ViewController
    {
        public TSettings? Settings { get; internal set; }

        /// <summary>
        /// Sealed so that Root is always the node BuildView returns. Settings must be set before
        /// this runs, which Open does in the object initializer.
        /// </summary>
        internal sealed override void Build(Node parent) => Root = BuildView(parent, Settings!);

        protected abstract Node BuildView(Node parent, TSettings settings);
    }
}

namespace Orvane.Ui.VeskUiWrappers.NotStatic
{
    /// <summary>
    /// A scene component with a canvas drawn over the game's windows and a navigation stack of its own; the game's
    /// window system never sees these screens.
    /// </summary>
    public sealed class WindowsManager : Component, IWindowsManager
    {
        // under the game's windows (which start at 10): the game closes its own screen while these show, and its popups
        // (the start-level sheet) come over them
        public const int CanvasSortingOrder = 5;

        /// <summary>
        /// In opening order, with the newest screen last.
        /// </summary>
        private readonly List<ViewController> _stack = [];
        /// <summary>
        /// The latest controller of each type. Closing does not remove an entry, so Get can return
        /// a closed screen, whose Root is null.
        /// </summary>
        private readonly Dictionary<Type, ViewController> _controllers = [];

        public IDeviceTypeProvider? DeviceTypeProvider { get; private set; }

        public ILocalizationListener? LocalizationProvider { get; private set; }

        public CanvasScaler? Scaler { get; private set; }

        /// <summary>
        /// Open clears this before it builds, so a screen can set its own action from BuildView on,
        /// but an action set before opening is lost.
        /// </summary>
        public Action? BackAction { get; set; }

        public VeskScreenOrientation Orientation { get; private set; }

        public event Action<ViewController>? OpenWindow;

        public event Action<VeskScreenOrientation>? OrientationChanged;

        public ViewController? Top => _stack.Count > 0 ? _stack[^1] : null;

        public int Count => _stack.Count;

        public IReadOnlyList<ViewController> Stack => _stack;

        /// <summary>Makes the manager's node: a screen-overlay canvas kept across scene loads.</summary>
        public static WindowsManager Create()
        {
            var node = new Node("[LiveOpsWindowsManager]") { KeepAcrossScenes = true };
            var canvas = node.AddComponent<Canvas>();
            canvas.SortingOrder = CanvasSortingOrder;
            node.AddComponent<CanvasScaler>();
            node.AddComponent<GraphicRaycaster>();
            // The manager comes last, on a node that already has the scaler Initialize looks up.
            // Until Initialize runs, Scaler is null and Orientation is Nothing.
            return node.AddComponent<WindowsManager>();
        }

        public void Initialize(IDeviceTypeProvider? deviceTypeProvider, ILocalizationListener? localizationProvider)
        {
            _stack.Clear();
            DeviceTypeProvider = deviceTypeProvider;
            LocalizationProvider = localizationProvider;
            _controllers.Clear();
            Scaler = Node.GetComponent<CanvasScaler>();
            var screen = Host.Screen;
            // Measured once, here; a square screen counts as portrait.
            Orientation = screen.Width > screen.Height ? VeskScreenOrientation.Landscape : VeskScreenOrientation.Portrait;
            OrientationChanged?.Invoke(Orientation);
        }

        public TVc Open<TVc, TSettings>(TSettings settings, bool isPopup)
            where TVc : ViewController<TSettings>, new()
        {
            BackAction = null;
            if (!isPopup)
            {
                // Closes popups too, so the new screen becomes the only entry.
                CloseAll();
            }

            var vc = new TVc { Settings = settings, IsPopup = isPopup, Manager = this };
            _controllers[typeof(TVc)] = vc;
            // Built before it is pushed: during BuildView, Top is still the previous screen.
            // OpenWindow listeners, by contrast, see the new one on top with its nodes made.
            vc.Build(Node);
            _stack.Add(vc);
            OpenWindow?.Invoke(vc);
            return vc;
        }

        public T? Get<T>()
            where T : ViewController => _controllers.TryGetValue(typeof(T), out var vc) ? vc as T : null;

        public bool Back()
        {
            if (_stack.Count == 0)
            {
                return false;
            }

            var top = _stack[^1];
            // Popped before Close, so an override of Close that reads Top sees the screen below.
            _stack.RemoveAt(_stack.Count - 1);
            top.Close();
            return true;
        }

        public void CloseAll()
        {
            // Closes from the top down, until Back finds the stack empty.
            while (Back())
            {
            }
        }
    }
}
