// A game server's end of the UDP link, on an independent KCP: it answers the handshake and the heartbeats, and echoes
// the client's stream back in messages of a chosen number of segments. A relay in front of its KCP drops a share of
// the datagrams both ways and holds the rest back for a random few milliseconds, so that some overtake others.
//
// It prints its port on the first line, then runs until its standard input closes.
package main

import (
	"flag"
	"fmt"
	"math/rand"
	"net"
	"os"
	"strconv"
	"strings"
	"sync"
	"time"
	_ "unsafe"

	"github.com/xtaci/kcp-go"
)

// The library's packet pool hands out buffers of 1,500 bytes, the most its own sessions send. Its bare KCP takes
// segments of any size once the pool hands out buffers that hold the largest datagram.
//
//go:linkname packetPool github.com/xtaci/kcp-go.xmitBuf
var packetPool sync.Pool

const (
	conversation    = 3_000_000_001
	largestDatagram = 65_536
	longestControl  = 23
	turn            = time.Millisecond
)

type delayed struct {
	due     time.Time
	payload []byte
	deliver func([]byte)
}

type peer struct {
	socket    *net.UDPConn
	client    *net.UDPAddr
	kcp       *kcp.KCP
	random    *rand.Rand
	loss      float64
	longest   time.Duration
	held      []delayed
	stream    []byte
	echoBytes int
}

func main() {
	mtu := flag.Int("mtu", 1400, "largest datagram the KCP sends")
	window := flag.Int("window", 64, "send and receive window, in segments")
	fragments := flag.Int("fragments", 1, "segments in each echoed message")
	loss := flag.Float64("loss", 0.2, "share of datagrams the relay drops, each way")
	delay := flag.Int("delay", 15, "longest hold of a datagram in the relay, in milliseconds")
	seed := flag.Int64("seed", 1, "seed of the relay's choices")
	flag.Parse()

	packetPool.New = func() interface{} { return make([]byte, largestDatagram) }
	socket, err := net.ListenUDP("udp4", &net.UDPAddr{IP: net.IPv4(127, 0, 0, 1)})
	if err != nil {
		fmt.Fprintln(os.Stderr, err)
		os.Exit(1)
	}
	p := &peer{
		socket:    socket,
		random:    rand.New(rand.NewSource(*seed)),
		loss:      *loss,
		longest:   time.Duration(*delay) * time.Millisecond,
		echoBytes: *fragments * (*mtu - kcp.IKCP_OVERHEAD),
	}
	p.kcp = kcp.NewKCP(conversation, func(buf []byte, size int) {
		p.relay(buf[:size], func(datagram []byte) { p.socket.WriteToUDP(datagram, p.client) })
	})
	p.kcp.SetMtu(*mtu)
	p.kcp.WndSize(*window, *window)
	p.kcp.NoDelay(1, 10, 2, 1)

	fmt.Println(socket.LocalAddr().(*net.UDPAddr).Port)
	go func() {
		buffer := make([]byte, 1)
		for {
			if _, err := os.Stdin.Read(buffer); err != nil {
				os.Exit(0)
			}
		}
	}()
	p.run()
}

func (p *peer) run() {
	buffer := make([]byte, largestDatagram)
	for {
		p.socket.SetReadDeadline(time.Now().Add(turn))
		if size, from, err := p.socket.ReadFromUDP(buffer); err == nil {
			p.client = from
			p.take(append([]byte(nil), buffer[:size]...))
		}
		p.releaseDue()
		p.kcp.Update()
		p.echo()
	}
}

func (p *peer) take(datagram []byte) {
	if len(datagram) > longestControl {
		p.relay(datagram, func(segments []byte) { p.kcp.Input(segments, true, true) })
		return
	}
	text := string(datagram)
	switch {
	case text == "connect":
		p.say("connect_back:" + strconv.FormatUint(conversation, 10))
	case strings.HasPrefix(text, "heart:"):
		p.say("heart_back")
	}
}

func (p *peer) say(text string) { p.socket.WriteToUDP([]byte(text), p.client) }

// Every whole message of the chosen size that the stream holds goes back at once.
func (p *peer) echo() {
	for size := p.kcp.PeekSize(); size > 0; size = p.kcp.PeekSize() {
		message := make([]byte, size)
		p.kcp.Recv(message)
		p.stream = append(p.stream, message...)
	}
	for len(p.stream) >= p.echoBytes {
		if p.kcp.Send(p.stream[:p.echoBytes]) < 0 {
			fmt.Fprintf(os.Stderr, "a message of %d bytes is more than the KCP sends\n", p.echoBytes)
			os.Exit(2)
		}
		p.stream = p.stream[p.echoBytes:]
	}
}

func (p *peer) relay(datagram []byte, deliver func([]byte)) {
	if p.random.Float64() < p.loss {
		return
	}
	hold := time.Duration(p.random.Int63n(int64(p.longest) + 1))
	p.held = append(p.held, delayed{time.Now().Add(hold), append([]byte(nil), datagram...), deliver})
}

func (p *peer) releaseDue() {
	now := time.Now()
	kept := p.held[:0]
	var due []delayed
	for _, next := range p.held {
		if next.due.After(now) {
			kept = append(kept, next)
		} else {
			due = append(due, next)
		}
	}
	p.held = kept
	for _, next := range due {
		next.deliver(next.payload)
	}
}
