/// <summary>A window that knows how to open itself (filling what it shows), for the keys that open it.</summary>
public interface IOpenableWindow
{
    void Open();
}
