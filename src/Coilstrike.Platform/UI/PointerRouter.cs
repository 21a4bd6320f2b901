using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.UI;

/// <summary>
/// Follows every pointer (the mouse and each finger) from press to release and sends the pointer and
/// drag events to the handlers on the element it went down on. Each pointer's event data is updated
/// every frame it stays down. A pointer whose element is hidden or covered, or that is cut off by an
/// overlay capturing the input or by the window losing the focus, ends its drag and lets go at once,
/// and stays silent until it is lifted.
/// </summary>
internal sealed class PointerRouter(Engine engine, UiSystem ui)
{
    private readonly TrackedPointer[] pointers = CreatePointers(InputState.MaxTouchPoints + 1);

    /// <summary>Runs one frame of pointer events.</summary>
    public void Process(InputState input)
    {
        var cutOff = input.Captured || !input.WindowFocused;
        CancelLost(cutOff);

        if (input.CursorHeld)
        {
            // A held cursor points at nothing: the mouse is no pointer until it is let go.
            LetGoOfMouse();
        }
        else
        {
            Follow(PointerInfo.MouseId, input.MousePosition, input.RawMouseButtonDown(MouseButton.Left), cutOff);
        }

        for (var i = 0; i < input.RawTouchCount; i++)
        {
            var touch = input.RawTouch(i);
            Follow(touch.Id, touch.Position, down: true, cutOff);
        }

        // A finger the host no longer lists was lifted where it was last seen.
        for (var i = 0; i < pointers.Length; i++)
        {
            var pointer = pointers[i];
            if (pointer.InUse && !pointer.Seen)
            {
                Release(pointer, pointer.Data.Position);
            }

            pointer.Seen = false;
        }
    }

    private void LetGoOfMouse()
    {
        if (Find(PointerInfo.MouseId) is { } mouse)
        {
            if (mouse.Routing)
            {
                EndAndLetGo(mouse);
            }

            mouse.Clear();
        }
    }

    private void Follow(int id, Vector2 position, bool down, bool cutOff)
    {
        var pointer = Find(id);
        if (pointer is null)
        {
            if (down && Free() is { } free)
            {
                Press(free, id, position, cutOff);
            }

            return;
        }

        if (down)
        {
            pointer.Seen = true;
            Move(pointer, position);
        }
        else
        {
            Release(pointer, position);
        }
    }

    private void Press(TrackedPointer pointer, int id, Vector2 position, bool cutOff)
    {
        pointer.InUse = true;
        pointer.Seen = true;
        pointer.Id = id;
        // A fresh record for every press: a handler that kept the last one must not see this pointer move.
        pointer.Data = new PointerInfo { PointerId = id, Position = position, PressPosition = position };
        var element = cutOff ? null : ui.HitTest(position);
        pointer.Element = element;
        pointer.Routing = element is not null;
        if (element is null)
        {
            return;
        }

        var sceneObject = element.SceneObject;
        pointer.PressReceiver = PointerReceivers.Find<IPressReceiver>(sceneObject);
        pointer.ReleaseReceiver = PointerReceivers.Find<IReleaseReceiver>(sceneObject);
        pointer.ClickReceiver = PointerReceivers.Find<IClickReceiver>(sceneObject);
        pointer.DragStartReceiver = PointerReceivers.Find<IDragStartReceiver>(sceneObject);
        pointer.DragReceiver = PointerReceivers.Find<IDragReceiver>(sceneObject);
        pointer.DragEndReceiver = PointerReceivers.Find<IDragEndReceiver>(sceneObject);
        var scale = UiSystem.OwningCanvas(element)?.ScaleFactor ?? 1f;
        pointer.DragThreshold = ui.DragThreshold * MathF.Max(scale, 0.5f);
        Send(pointer.PressReceiver, PointerEvent.Down, pointer.Data, ending: false);
    }

    private void Move(TrackedPointer pointer, Vector2 position)
    {
        if (!pointer.Routing)
        {
            return;
        }

        var data = pointer.Data;
        var moved = position - data.Position;
        // y flips to point up; 0 - y keeps a still pointer at +0 rather than -0.
        data.Delta = new Vector2(moved.X, 0f - moved.Y);
        data.Position = position;
        if (!data.Dragging && Vector2.Distance(position, data.PressPosition) > pointer.DragThreshold)
        {
            data.Dragging = true;
            Send(pointer.DragStartReceiver, PointerEvent.BeginDrag, data, ending: false);
        }

        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            Send(pointer.DragReceiver, PointerEvent.Drag, data, ending: false);
        }
    }

    private void Release(TrackedPointer pointer, Vector2 position)
    {
        if (pointer.Routing)
        {
            Move(pointer, position);
            var data = pointer.Data;
            var wasDrag = data.Dragging;
            var click = pointer.ClickReceiver;
            EndAndLetGo(pointer);
            if (!wasDrag && click is not null && ClickHandlerAt(position) == click)
            {
                Send(click, PointerEvent.Click, data, ending: false);
            }
        }

        pointer.Clear();
    }

    /// <summary>Cuts off every routed pointer when input is taken away, or whose element was hidden or covered.</summary>
    private void CancelLost(bool cutOff)
    {
        var blocker = ui.TopBlockingCanvas();
        for (var i = 0; i < pointers.Length; i++)
        {
            var pointer = pointers[i];
            if (pointer.InUse && pointer.Routing && (cutOff || IsLost(pointer.Element, blocker)))
            {
                EndAndLetGo(pointer);
            }
        }
    }

    private static bool IsLost(Component? element, Canvas? blocker)
    {
        if (element is null || element.State.Removed || !element.IsLive)
        {
            return true;
        }

        var canvas = UiSystem.OwningCanvas(element);
        return canvas is null || !canvas.IsLive || (blocker is not null && UiSystem.IsBelow(element, blocker));
    }

    /// <summary>Ends the drag, if any, and lets go; the pointer's data then rests.</summary>
    private void EndAndLetGo(TrackedPointer pointer)
    {
        var data = pointer.Data;
        pointer.Routing = false;
        if (data.Dragging)
        {
            Send(pointer.DragEndReceiver, PointerEvent.EndDrag, data, ending: true);
        }

        Send(pointer.ReleaseReceiver, PointerEvent.Up, data, ending: true);
        data.Delta = Vector2.Zero;
        data.Dragging = false;
    }

    private Component? ClickHandlerAt(Vector2 position) =>
        ui.HitTest(position) is { } element ? PointerReceivers.Find<IClickReceiver>(element.SceneObject) : null;

    /// <summary>
    /// Calls one handler. Down, click and drag events reach only live handlers; the ending ones reach a
    /// handler that was switched off meanwhile too, so that it can let go.
    /// </summary>
    private void Send(Component? handler, PointerEvent kind, PointerInfo data, bool ending)
    {
        if (handler is null || handler.State.Removed || (!ending && !handler.IsLive))
        {
            return;
        }

        try
        {
            switch (kind)
            {
                case PointerEvent.Down:
                    ((IPressReceiver)handler).OnPressed(data);
                    break;
                case PointerEvent.Up:
                    ((IReleaseReceiver)handler).OnReleased(data);
                    break;
                case PointerEvent.Click:
                    ((IClickReceiver)handler).OnClicked(data);
                    break;
                case PointerEvent.BeginDrag:
                    ((IDragStartReceiver)handler).OnDragStarted(data);
                    break;
                case PointerEvent.Drag:
                    ((IDragReceiver)handler).OnDragged(data);
                    break;
                default:
                    ((IDragEndReceiver)handler).OnDragEnded(data);
                    break;
            }
        }
        catch (Exception exception)
        {
            engine.ReportException(handler, MethodName(kind), exception);
        }
    }

    private static string MethodName(PointerEvent kind) => kind switch
    {
        PointerEvent.Down => nameof(IPressReceiver.OnPressed),
        PointerEvent.Up => nameof(IReleaseReceiver.OnReleased),
        PointerEvent.Click => nameof(IClickReceiver.OnClicked),
        PointerEvent.BeginDrag => nameof(IDragStartReceiver.OnDragStarted),
        PointerEvent.Drag => nameof(IDragReceiver.OnDragged),
        _ => nameof(IDragEndReceiver.OnDragEnded),
    };

    private TrackedPointer? Find(int id)
    {
        for (var i = 0; i < pointers.Length; i++)
        {
            if (pointers[i].InUse && pointers[i].Id == id)
            {
                return pointers[i];
            }
        }

        return null;
    }

    private TrackedPointer? Free()
    {
        for (var i = 0; i < pointers.Length; i++)
        {
            if (!pointers[i].InUse)
            {
                return pointers[i];
            }
        }

        return null;
    }

    private static TrackedPointer[] CreatePointers(int count)
    {
        var created = new TrackedPointer[count];
        for (var i = 0; i < count; i++)
        {
            created[i] = new TrackedPointer();
        }

        return created;
    }
}
