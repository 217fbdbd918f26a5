/*
 * Declares the handler type that carries the help centre's unread count.
 */
namespace Orvane.Zendesk;

public delegate void UnreadMessagesDelegate(int count);
