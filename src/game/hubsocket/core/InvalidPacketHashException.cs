namespace SocketCore;

public sealed class InvalidPacketHashException() : Exception("Ошибка проверки хеша");
