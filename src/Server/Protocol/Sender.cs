using System.Net;
using System.Net.Sockets;

namespace Cloudacre.Server;

/// <summary>Who sends a request, as far as an address tells: one IPv4 address, or an IPv6 network of 64 bits, all of
/// whose addresses one sender holds.</summary>
public static class Sender
{
    public static IPAddress? Of(IPAddress? address)
    {
        if (address is null)
            return null;
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || IPAddress.IsLoopback(address))
            return address;
        var bytes = address.GetAddressBytes();
        bytes.AsSpan(8).Clear();
        return new IPAddress(bytes);
    }
}
